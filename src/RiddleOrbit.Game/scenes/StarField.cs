using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// A band of stars and far planets that repeats every 2 × <see cref="CreditosManager.StarWrap"/>
/// units, so the credits can jump it from one end to the other without a visible seam.
/// </summary>
public static class StarField
{
    private const float Period = 2 * CreditosManager.StarWrap;
    private const int Stars = 640;

    private static readonly Color[] Tints = [Color.white, new(0.82f, 0.80f, 1f), new(1f, 0.92f, 0.70f)];

    public static RectTransform Create(Transform parent, Vector2 canvasSize, int seed)
    {
        var field = new GameObject("FondoEstrellas", parent).transform;
        field.sizeDelta = canvasSize;
        // Its own generator: the look of the sky must not draw on the game's random sequence.
        var random = new System.Random(seed);
        // Where the field's content can come into view while it moves between −wrap and +wrap.
        float reach = CreditosManager.StarWrap + canvasSize.X / 2;

        for (int i = 0; i < Stars; i++)
        {
            float size = 4 + (float)random.NextDouble() * 10;
            var tint = Tints[random.Next(Tints.Length)].WithAlpha(0.35f + (float)random.NextDouble() * 0.65f);
            var at = RandomPoint(random, canvasSize);
            Repeat(field, at, size, reach, p => Dot(field, p, size, tint));
        }
        string[] far = ["planet/1", "planet/2", "planet/3", "planet/0", "ui/star", "ui/star", "ui/star", "ui/star"];
        for (int i = 0; i < far.Length; i++)
        {
            float size = far[i] == "ui/star" ? 56 : 180 + i * 30;
            var at = new Vector2(-CreditosManager.StarWrap + (i + 0.5f) * Period / far.Length, RandomPoint(random, canvasSize).Y);
            var sprite = far[i];
            Repeat(field, at, size, reach, p => FrontEndArt.Picture("Far", field, sprite, p, new Vector2(size, size), Color.white.WithAlpha(0.85f)));
        }
        return field;
    }

    private static Vector2 RandomPoint(System.Random random, Vector2 canvasSize) => new(
        -CreditosManager.StarWrap + (float)random.NextDouble() * Period,
        ((float)random.NextDouble() - 0.5f) * canvasSize.Y);

    /// <summary>Places a thing at its point and at every copy one period away that can come into view.</summary>
    private static void Repeat(RectTransform field, Vector2 at, float size, float reach, Action<Vector2> place)
    {
        for (int copy = -1; copy <= 1; copy++)
        {
            float x = at.X + copy * Period;
            if (MathF.Abs(x) - size / 2 <= reach) place(new Vector2(x, at.Y));
        }
    }

    private static void Dot(RectTransform field, Vector2 at, float size, Color tint)
    {
        var dot = new GameObject("Star", field).transform;
        dot.anchoredPosition = at;
        dot.sizeDelta = new Vector2(size, size);
        var image = dot.gameObject.AddComponent<Image>();
        image.color = tint;
        image.cornerRadius = size / 2;
        image.raycastTarget = false;
    }
}
