using RiddleOrbit.Ads;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Panels.Win;

/// <summary>What the win panel and the shop do alike with a rewarded video: ask for one, and pay one hint.</summary>
internal static class RewardedHint
{
    /// <summary>Hides the video button (it shows again when the next video is ready) and asks for a video.</summary>
    public static void Request(GameObject? button)
    {
        button?.SetActive(false);
        Log.Debug("aaab: Click ver Incentivados");
        PubliController.publiController?.mostrarIncentivado(0);
    }

    /// <summary>One hint, stored at once and shown on the play frame if there is one.</summary>
    public static void Grant()
    {
        if (GameManager._Instance is not { } game) return;
        game._Tips++;
        Runtime.Current.Prefs.SetInt(PrefKeys.Tips, game._Tips);
        PlayPanel._Instance?.UpdateTips();
    }
}
