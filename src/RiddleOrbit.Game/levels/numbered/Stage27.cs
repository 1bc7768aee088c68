/*
 * Lets the player pinch an apple larger until the ants on it appear, then leaves the count to be
 * typed in. Update handles the zoom and the reveal, while the expected text is handed to the
 * inherited answer stage through _result. The ants are children of the apple, so they grow along
 * with it.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Levels.Shared;
using RiddleOrbit.Game.Panels;

namespace RiddleOrbit.Game.Levels.Numbered;

/// <summary>
/// "How many ants are on the apple?" None can be seen at first: spread two fingers to look closer,
/// and four tiny ants appear once the apple is twice its size.
/// </summary>
[Level(27)]
public sealed class Stage27 : TextAnswerStage
{
    /// <summary>
    /// Must agree with the number of spots in BuildTemplate, which decides how many ants are drawn.
    /// </summary>
    public const string Answer = "4";
    private const float ScaleToSee = 2f;

    public float _zoomSpeed;
    public RectTransform? _zoomObject;
    public GameObject? _ant;

    protected override void Update()
    {
        // Exactly two touches are needed; one or three leave the scale alone.
        if (Input.touchCount != 2 || _zoomObject == null) return;
        PinchScale.Apply(_zoomObject, _zoomSpeed);
        // Tested after the pinch is applied, so the ants appear in the very frame that reaches
        // scale 2. Nothing here hides them again if the apple shrinks.
        if (_zoomObject.localScale.X >= ScaleToSee) _ant?.SetActive(true);
    }

    public static GameObject BuildTemplate()
    {
        var stage = LevelTemplate.Create<Stage27>();
        stage._result = Answer;
        stage._zoomSpeed = 0.004f;
        var root = stage.transform;
        LevelArt.Shape("mantel", root, new Vector2(0, -20), new Vector2(1000, 520), new Color(1f, 0.86f, 0.86f), 60);
        var apple = LevelArt.Picture("_zoomObject", root, "emoji:🍎", new Vector2(0, 20), 220);
        stage._zoomObject = apple.transform;
        var ants = Ui.Rect("_ant", apple.transform, Vector2.Zero, new Vector2(220, 220));
        Vector2[] spots = [new(-50, 40), new(40, 60), new(-20, -40), new(55, -20)];
        for (int i = 0; i < spots.Length; i++)
        {
            // A 30-unit ant shows at 60 units once the apple is at scale 2.
            var ant = LevelArt.Picture("hormiga" + i, ants, "emoji:🐜", spots[i], 30);
            ant.transform.localRotationZ = i * 70;
        }
        stage._ant = ants.gameObject;
        stage._ant.SetActive(false);
        TextAnswerTemplate.Build(stage, root, -520);
        LevelArt.ControlsHint(root);
        return stage.gameObject;
    }
}
