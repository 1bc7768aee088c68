using RiddleOrbit.Engine;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Scenes;

/// <summary>Shows a level's question at the top of the play area; on the root of every level template.</summary>
public class LevelLanguageBase : MonoBehaviour
{
    /// <summary>The question label (set in the template).</summary>
    public Text? _queText;

    /// <summary>The area holding the label (set in the template, centred anchors and pivot).</summary>
    public RectTransform? content;

    /// <summary>Centre height of the question area, in canvas units from the centre of the level.</summary>
    public const float QuestionY = 775;

    /// <summary>Called by the loader right after the level is placed.</summary>
    public virtual void Init(int nivel)
    {
        if (content != null)
        {
            content.anchoredPosition = new Vector2(0, QuestionY);
            content.offsetMax = new Vector2(600, 850);
            content.offsetMin = new Vector2(-600, 700);
        }
        if (_queText != null)
        {
            _queText.transform.localPosition = Vector3.Zero;
            _queText.fontSize = 70;
        }
        ShowQuestion(nivel);
    }

    /// <summary>Shows the loaded level's question again, after a language change.</summary>
    public void UpdateText()
    {
        if (LevelManager._Instance is { } levels) ShowQuestion(levels.nivel_actual);
    }

    private void ShowQuestion(int nivel)
    {
        if (_queText == null) return;
        int category = LevelManager._Instance?.categoria_actual ?? 0;
        _queText.text = GameText.Get(WordIDs.LevelContent(category, nivel));
    }
}
