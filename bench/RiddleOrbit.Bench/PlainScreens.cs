/*
 * Holds one hand-placed drawing for each screen named in a table, and turns a name into a ready
 * PlainFrame. Prepare finds the builder and runs it once on a new frame; the builder rasterises
 * art and shapes text as it goes, so the cost falls there and not in the frame's Draw. Calls on
 * the frame queue steps in paint order, so each builder starts with the opaque background and
 * moving a call changes what covers what. World, Landmarks and PlayBars add the parts that screens
 * share.
 */
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Rendering.Sprites;
using SkiaSharp;

namespace RiddleOrbit.Bench;

/// <summary>
/// The game's screens written by hand in plain SkiaSharp, as an app drawing the same settled
/// picture at 720x1280 would: the same art from the game's sprite registry, at the same places and
/// sizes, the same labels and cards, in the same order; only what is in view (the level select's
/// next rows and the category menu's next pages lie outside it). A yardstick for the engine's
/// redraw, not a second renderer: positions are written out for this one screen size.
/// </summary>
public static class PlainScreens
{
    /// <summary>
    /// Also the size of the opaque background image. The rectangles below are absolute numbers, so
    /// changing these two moves nothing else except the spread of the credits' stars.
    /// </summary>
    public const int Width = 720, Height = 1280;

    private static readonly SKColor Ink = Colour(0.13f, 0.12f, 0.25f);
    private static readonly SKColor Paper = Colour(0.97f, 0.96f, 1f);
    private static readonly SKColor White = SKColors.White;
    /// <summary>
    /// Alpha runs from 0 to 1 and is the only part that varies, as panels, cards and veils share
    /// the same dark blue.
    /// </summary>
    private static SKColor Night(float alpha) => Colour(0.07f, 0.06f, 0.18f, alpha);

    /// <summary>
    /// Lookup is exact and case-sensitive. Level names count from zero while the label in the top
    /// bar counts from one, so "level 0_3" shows LVL.4.
    /// </summary>
    private static readonly Dictionary<string, Action<PlainFrame>> s_screens = new()
    {
        ["level 0_3"] = Level03,
        ["level 0_7"] = Level07,
        ["level 3_1"] = Level31,
        ["level select"] = LevelSelect,
        ["category menu"] = CategoryMenu,
        ["credits"] = Credits,
    };

    /// <summary>The screen prepared for drawing; null for a screen with no hand-written drawing.</summary>
    public static PlainFrame? Prepare(string screen)
    {
        // Leaves before a registry or frame is made, so an unknown name costs nothing and leaves
        // nothing to dispose.
        if (!s_screens.TryGetValue(screen, out var build)) return null;
        // The frame owns the images, paints and text blobs the builder makes; the caller must
        // dispose it once drawing is over.
        var frame = new PlainFrame(new SpriteRegistry(AssetPaths.Sprites));
        build(frame);
        return frame;
    }

    private static void Level03(PlainFrame f)
    {
        // The world goes first because its background is opaque and would hide whatever was drawn
        // before it.
        World(f, 0, "world/crystals", White);
        f.Text(R(22.5f, 161.9f, 675, 84.4f), 39.4f, true, Ink, "Feed the little alien!")
            .Picture("props/alien", R(264.4f, 772.2f, 191.3f, 191.3f))
            .Picture("emoji:🍪", R(253.1f, 364.4f, 213.8f, 213.8f))
            .Picture("emoji:🐜", R(365.6f, 364.4f, 67.5f, 67.5f))
            .Text(R(50.6f, 274.4f, 618.8f, 39.4f), 22.5f, false, Colour(0.4f, 0.4f, 0.55f), "Shake: S key");
        PlayBars(f, "LVL.4");
    }

    private static void Level07(PlainFrame f)
    {
        World(f, 0, "world/crystals", White);
        // The stretched card must precede the four pictures, which lie inside it in two columns
        // centred near x = 174 and x = 546.
        f.Text(R(22.5f, 161.9f, 675, 84.4f), 39.4f, true, Ink, "Connect each one with what it needs!")
            .Picture("ui/card", R(28.1f, 285.6f, 663.8f, 753.8f), fit: false, tint: Paper)
            .Picture("emoji:🐝", R(95.6f, 370, 157.5f, 157.5f))
            .Picture("mascot/astronaut", R(95.6f, 797.5f, 157.5f, 157.5f))
            .Picture("props/rocket", R(466.9f, 370, 157.5f, 157.5f))
            .Picture("emoji:🌻", R(466.9f, 797.5f, 157.5f, 157.5f));
        PlayBars(f, "LVL.8");
    }

    private static void Level31(PlainFrame f)
    {
        World(f, 3, "world/candy-tree", White);
        // The clock hand has the same rectangle as the face and comes after it. Its turn of -45
        // degrees, anticlockwise with y down, is about the middle of that rectangle, so it pivots
        // on the clock's centre.
        f.Text(R(22.5f, 161.9f, 675, 84.4f), 39.4f, true, Ink, "Cook the instant noodles!")
            .Picture("c1/window_day", R(84.4f, 319.4f, 236.3f, 236.3f))
            .Picture("c1/clock_face", R(472.5f, 347.5f, 135, 135))
            .Picture("c1/clock_hand", R(472.5f, 347.5f, 135, 135), rotationDegrees: -45)
            .Picture("c3a/mesa", R(146.3f, 566.9f, 427.5f, 427.5f))
            .Picture("c3a/bol", R(275.6f, 561.3f, 168.8f, 168.8f))
            .Picture("c3a/fideos", R(163.1f, 617.5f, 112.5f, 112.5f))
            .Picture("emoji:🫖", R(444.4f, 617.5f, 112.5f, 112.5f));
        PlayBars(f, "LVL.2");
    }

    // The first planet's 30 levels in rows of four; only the first is open.
    private static void LevelSelect(PlainFrame f)
    {
        World(f, 0, "world/crystals", Colour(0.04f, 0.06f, 0.18f));
        f.Picture("ui/back", R(19.7f, 18.4f, 73.1f, 73.1f), fit: false, tint: Ink)
            .Picture("ui/light-rays", R(230.6f, 38.1f, 258.8f, 258.8f), fit: false, opacity: 0.8f)
            .Picture("planet/0", R(281.3f, 88.8f, 157.5f, 157.5f))
            .Text(R(78.8f, 240.6f, 562.5f, 61.9f), 42.75f, true, Ink, "Planet Hmm")
            .Clip(R(28.1f, 302.5f, 641.3f, 875.8f));
        const float radius = 24.75f;
        // Five rows are enough: the fifth starts at 313.8 + 4 * 182.25 = 1042.8 and is cut by the
        // clip's bottom edge at 1178.3, while a sixth would start at 1225.05, out of view.
        for (int level = 1; level <= 20; level++)
        {
            // Level 6 gives column 1, row 1, so its card starts at x = 47.3 + 154.1 = 201.4 and y
            // = 313.8 + 182.25 = 496.05.
            int column = (level - 1) % 4, row = (level - 1) / 4;
            var card = R(47.3f + column * 154.1f, 313.8f + row * 182.25f, 140.6f, 163.1f);
            f.Box(card, radius, Night(0.55f));
            if (level == 1)
                f.Box(card, radius, Colour(1, 0.84f, 0.35f, 0.6f))
                    .Picture("ui/door", R(card.Left + 93.9f, card.Top + 114.1f, 42.8f, 42.8f));
            f.Picture("planet/0", R(card.Left + 16.8f, card.Top + 6.7f, 106.9f, 106.9f))
                .Text(R(card.Left + 14, card.Top + 116.4f, 112.5f, 42.8f), 32.6f, true, White, level.ToString());
            // The veil comes after the planet and the number so that it dims them, and the lock
            // comes last to stay bright.
            if (level > 1)
                f.Box(card, radius, Night(0.5f))
                    .Picture("ui/lock", R(card.Left + 42.2f, card.Top + 32, 56.3f, 56.3f));
        }
        // The clip must end first: its right edge is at 28.1 + 641.3 = 669.4, and the scroll bar
        // at 685.7 would vanish. The stronger bar lies at the top of the faint track, covering
        // about 60% of it.
        f.Unclip()
            .Box(R(685.7f, 313.8f, 12.4f, 853.3f), 6.2f, Ink.WithAlpha(31))
            .Box(R(685.7f, 313.8f, 12.4f, 511.4f), 6.2f, Ink.WithAlpha(115));
    }

    // The first planet's page of the swiped strip.
    private static void CategoryMenu(PlainFrame f)
    {
        // This sky fits the screen exactly, without the 45-pixel overhang that World gives its
        // sky, so World can't be used here.
        f.Background("world/0/sky", R(0, 0, Width, Height), Width, Height, Colour(0.04f, 0.06f, 0.18f))
            .Picture("world/0/ground", R(0, 921.3f, 720, 618.8f), fit: false);
        Landmarks(f, "world/crystals");
        f.Picture("planet/0", R(146.3f, 336.3f, 427.5f, 427.5f))
            .Text(R(45, 811.6f, 630, 84.4f), 54, true, Ink, "Planet Hmm")
            .Box(R(253.1f, 926.9f, 213.8f, 67.5f), 33.75f, Night(0.7f))
            .Picture("ui/star", R(270, 938.1f, 45, 45))
            .Text(R(320.6f, 932.5f, 123.8f, 56.3f), 36, true, White, "0/30")
            .Picture("ui/button-round", R(25.3f, 34.3f, 84.4f, 84.4f), fit: false)
            .Picture("ui/back", R(43.9f, 52.9f, 47.3f, 47.3f))
            .Text(R(50.6f, 1056.3f, 618.8f, 56.3f), 28, false, White, "Swipe to explore · tap a planet to play");
        // Only the first dot is lit. The four run from 291.9 to about 428.1, which centres them on
        // x = 360.
        for (int page = 0; page < 4; page++)
            f.Picture(page == 0 ? "ui/dot-on" : "ui/dot", R(291.9f + page * 38.27f, 1152.4f, 21.4f, 21.4f));
    }

    private static void Credits(PlainFrame f)
    {
        f.Background("bg/space", R(-45, -45, 810, 1370), Width, Height, Colour(0.04f, 0.06f, 0.18f));
        // The drifting star band: the stars in view, as many and as varied as the game's.
        SKColor[] tints = [White, Colour(0.82f, 0.8f, 1), Colour(1, 0.92f, 0.7f)];
        // The fixed seed gives the same stars on each build. Values are taken in the order size,
        // tint, alpha, x, y, so adding or moving a call to the generator changes the stars that
        // follow.
        var random = new System.Random(2272);
        for (int i = 0; i < 84; i++)
        {
            // Diameters run from 2.25 up to just under 7.9 pixels; Circle takes a radius, hence
            // the halving below.
            float size = (4 + (float)random.NextDouble() * 10) * 0.5625f;
            // The cast drops the fraction, so alpha runs from 89 to 254.
            var tint = tints[random.Next(tints.Length)].WithAlpha((byte)(255 * (0.35 + random.NextDouble() * 0.65)));
            f.Circle(new SKPoint((float)random.NextDouble() * Width, (float)random.NextDouble() * Height), size / 2, tint);
        }
        // The diamond is centred on the card's bottom edge, 218.1 + 506.3 = 724.4, and drawn
        // before it. The card goes over the upper half and the lower half shows as the tail, in
        // the same Paper colour.
        f.Picture("ui/star", R(283.8f, 1024.6f, 31.5f, 31.5f), opacity: 0.85f)
            .Text(R(50.6f, 55, 618.8f, 90), 56.25f, true, White, "Riddle Orbit")
            .Picture("planet/3", R(416.3f, 808.8f, 292.5f, 292.5f))
            .Picture("mascot/astronaut-happy", R(61.9f, 842.5f, 225, 225))
            .Shape(Diamond(new SKPoint(174.4f, 724.4f), 61.9f, 9), Paper)
            .Picture("ui/card", R(39.4f, 218.1f, 641.3f, 506.3f), fit: false, tint: Paper)
            .Text(R(78.8f, 251.9f, 562.5f, 438.8f), 32.6f, false, Ink,
                "You did it! All four planets are", "glowing and their star shines", "brighter than ever. Thank you for", "playing!")
            .Picture("ui/button", R(73.1f, 1132.2f, 258.8f, 95.6f), fit: false)
            .Text(R(98.4f, 1140.6f, 208.1f, 78.8f), 33.75f, true, White, "Skip")
            .Picture("ui/button-green", R(388.1f, 1132.2f, 258.8f, 95.6f), fit: false)
            .Picture("ui/next", R(486.6f, 1149.1f, 61.9f, 61.9f));
    }

    /// <summary>A planet's sky, ground and the landmark at each side, reaching past the screen's edges.</summary>
    private static void World(PlainFrame f, int world, string landmark, SKColor clear)
    {
        // The sky reaches 45 pixels past each edge but is cropped when baked into the screen-sized
        // image. The ground keeps its full 810-pixel width and is cut by the canvas at each draw.
        f.Background($"world/{world}/sky", R(-45, -45, 810, 1370), Width, Height, clear)
            .Picture($"world/{world}/ground", R(-45, 921.3f, 810, 618.8f), fit: false);
        Landmarks(f, landmark);
    }

    /// <summary>
    /// The two places are symmetric about x = 360, each reaching about 50 pixels off screen;
    /// mirroring the right one makes the pair symmetric too.
    /// </summary>
    private static void Landmarks(PlainFrame f, string landmark) =>
        f.Picture(landmark, R(-50.6f, 820, 146.3f, 146.3f))
            .Picture(landmark, R(624.4f, 820, 146.3f, 146.3f), mirrored: true);

    /// <summary>A level's top bar (level, level list, language, menu) and bottom bar (hints, shop, skip).</summary>
    private static void PlayBars(PlainFrame f, string level) =>
        f.Box(R(11.3f, 12.8f, 697.5f, 95.6f), 33.75f, Night(0.85f))
            .Text(R(28.1f, 26.9f, 225, 67.5f), 40.5f, true, White, level)
            .Picture("ui/levels", R(444.4f, 24.1f, 73.1f, 73.1f), fit: false)
            .Picture("ui/button-round", R(531.6f, 24.1f, 73.1f, 73.1f), fit: false)
            .Picture("emoji:🇬🇧", R(544.5f, 37, 47.3f, 47.3f))
            .Picture("ui/menu", R(621.6f, 24.1f, 73.1f, 73.1f), fit: false)
            .Box(R(11.3f, 1081.6f, 697.5f, 95.6f), 33.75f, Night(0.85f))
            .Picture("ui/bulb", R(70.3f, 1087.2f, 84.4f, 84.4f), fit: false)
            .Box(R(121.5f, 1078.8f, 47.3f, 47.3f), 23.65f, Colour(0.98f, 0.45f, 0.25f))
            .Text(R(123.8f, 1082.7f, 42.8f, 39.4f), 27, true, White, "5")
            .Picture("ui/button", R(225, 1091.7f, 270, 75.4f), fit: false)
            .Picture("ui/shop", R(240.8f, 1105.8f, 47.3f, 47.3f), fit: false)
            .Text(R(298.1f, 1101.3f, 174.4f, 56.3f), 29.25f, true, White, "Shop")
            .Picture("ui/skip", R(570.9f, 1092.8f, 73.1f, 73.1f), fit: false);

    /// <summary>A square of <paramref name="side"/> turned 45 degrees, its corners rounded: the speech bubble's tail.</summary>
    private static SKPath Diamond(SKPoint centre, float side, float radius)
    {
        using var builder = new SKPathBuilder();
        // Built upright and turned afterwards, since a rounded rectangle can only be described
        // along the axes.
        builder.AddRoundRect(SKRect.Create(centre.X - side / 2, centre.Y - side / 2, side, side), radius, radius);
        var square = builder.Detach();
        // Turning about the centre keeps the shape in place; without the pivot it would swing
        // round the screen's top left corner. Before rounding, the corners of a 61.9 square reach
        // about 43.8 pixels from the centre.
        square.Transform(SKMatrix.CreateRotationDegrees(45, centre.X, centre.Y));
        // Ownership passes to the caller, which hands the path to Shape to be disposed with the
        // frame.
        return square;
    }

    /// <summary>
    /// Takes a width and height, where the SKRect constructor takes the right and bottom edges.
    /// </summary>
    private static SKRect R(float x, float y, float w, float h) => SKRect.Create(x, y, w, h);

    /// <summary>
    /// Channels run from 0 to 1, and alpha is opaque unless given.
    /// </summary>
    private static SKColor Colour(float r, float g, float b, float a = 1) =>
        new(Byte(r), Byte(g), Byte(b), Byte(a));

    /// <summary>
    /// Rounds to the nearest step, so 0.97 becomes 247, and clamps before the cast so that a value
    /// above 1 stays at 255 and doesn't wrap.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);
}
