using System.Collections;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Routines;

namespace RiddleOrbit.Game.Core;

/// <summary>A screen that fades a full-screen image at its scene changes.</summary>
public interface IFadeScreen
{
    Image? fadeImage { get; }

    /// <summary>True while a fade-in runs; a fade-out started meanwhile skips its animation.</summary>
    bool fadingOut { get; set; }
}

/// <summary>The fades to and from black shared by the splash, the category menu and the play scene.</summary>
public static class Fades
{
    private const float BlendPerSecond = 5f;
    private const float StepSeconds = 0.02f;
    private static readonly Color Transparent = new(0, 0, 0, 0);
    private static readonly Color Opaque = new(0, 0, 0, 1);

    /// <param name="keepOnTop">The play scene creates panels while it fades, so its image is moved last at every step.</param>
    public static IEnumerator FadeIn(IFadeScreen screen, bool keepOnTop)
    {
        var image = screen.fadeImage;
        if (image == null) yield break;
        screen.fadingOut = true;
        while (image.color.a > 0.01f)
        {
            if (keepOnTop) image.transform.SetSiblingIndex(-1);
            image.color = Color.Lerp(image.color, Transparent, BlendPerSecond * Time.deltaTime);
            yield return new WaitForSeconds(StepSeconds);
        }
        screen.fadingOut = false;
        image.color = Transparent;
    }

    public static IEnumerator FadeOutToScene(IFadeScreen screen, string escena)
    {
        var image = screen.fadeImage;
        // Without an image to fade (none set, or hidden) the change must still happen.
        if (image == null || !image.gameObject.activeInHierarchy)
        {
            Runtime.Current.Scenes.LoadScene(escena);
            yield break;
        }
        while (image.color.a < 0.95f && !screen.fadingOut)
        {
            image.color = Color.Lerp(image.color, Opaque, BlendPerSecond * Time.deltaTime);
            yield return new WaitForSeconds(StepSeconds);
        }
        image.color = Opaque;
        Runtime.Current.Scenes.LoadScene(escena);
    }
}
