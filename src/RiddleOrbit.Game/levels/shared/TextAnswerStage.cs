using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Levels.Shared;

/// <summary>
/// A level answered by typing. The typed text must equal the expected one character for character:
/// letter case, spaces and digits all count and nothing is trimmed. A wrong answer keeps the text.
/// </summary>
public abstract class TextAnswerStage : BaseStage
{
    public InputField? _inputField;

    /// <summary>The expected answer (set by the template).</summary>
    public string _result = "";

    public Text? _fieldHint;
    public Text? _okText;

    public override void PrepareView()
    {
        if (_fieldHint != null) _fieldHint.text = GameText.Get("input_guide");
        if (_okText != null) _okText.text = GameText.Get("level_ok");
    }

    protected override void Start() => PrepareView();

    /// <summary>True when the typed text is exactly the expected answer.</summary>
    protected bool TypedRight => string.Equals(_inputField?.text, _result, StringComparison.Ordinal);

    /// <summary>Levels that judge more than the text (or answer differently) replace this.</summary>
    public virtual void CheckResult()
    {
        if (TypedRight) AnswerRight(Vector2.Zero);
        else AnswerWrong(Vector2.Zero);
    }
}
