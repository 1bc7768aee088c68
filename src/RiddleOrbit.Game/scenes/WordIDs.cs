/*
 * Supplies the keys under which texts are looked up, so callers need not spell them out. Interface
 * words are constants, while category and level keys are put together from their numbers.
 * InterfaceKeys and LevelKeys list keys in the table's own spelling, the latter by running the key
 * builders over all levels and swapping in the entries of LowerCaseSpellings. Nothing derives
 * InterfaceKeys from the constants, so a new constant appears there only when added by hand.
 */
using RiddleOrbit.Game.Core;

namespace RiddleOrbit.Game.Scenes;

/// <summary>
/// The word keys of the localization table. Per-level keys are built by rule; the lookup ignores
/// letter case, which matters for the few level keys the table spells with a lower-case letter.
/// </summary>
public static class WordIDs
{
    /// <summary>
    /// Each constant's text equals its name, but only the text is looked up: renaming a constant is
    /// harmless, while changing its text requires the same change in the table.
    /// </summary>
    public const string WinTitle = "WinTitle";
    public const string level_badge = "level_badge";
    public const string WinNext = "WinNext";
    public const string TipLabel = "TipLabel";
    public const string skip_title = "skip_title";
    public const string skip_guide = "skip_guide";
    public const string intro1 = "intro1";
    public const string intro2 = "intro2";
    public const string intro3 = "intro3";
    public const string intro4 = "intro4";
    public const string skip = "skip";
    public const string creditos1 = "creditos1";
    public const string creditos2 = "creditos2";
    public const string creditos3 = "creditos3";
    /// <summary>
    /// The splash_ keys are the captions that SplashManager.cambiarIdioma writes again on each
    /// change of language.
    /// </summary>
    public const string splash_politica = "splash_politica";
    public const string splash_rateus = "splash_rateus";
    public const string splash_shareapp = "splash_shareapp";
    public const string splash_adssettings = "splash_adssettings";
    public const string splash_efectos = "splash_efectos";
    public const string splash_musica = "splash_musica";
    public const string splash_vibracion = "splash_vibracion";
    public const string splash_ajustes = "splash_ajustes";
    public const string splash_moreapps = "splash_moreapps";
    public const string splash_tienda = "splash_tienda";
    /// <summary>
    /// Replaces the splash_shareapp caption for SplashManager.ShareLabelSeconds after the link is
    /// copied.
    /// </summary>
    public const string link_copied = "link_copied";
    public const string start = "start";
    public const string menu_music = "menu_music";
    public const string menu_sound = "menu_sound";
    public const string menu_shock = "menu_shock";
    public const string menu_daily = "menu_daily";
    public const string menu_shop = "menu_shop";
    public const string menu_rate = "menu_rate";
    public const string menu_feedback = "menu_feedback";
    public const string menu_share = "menu_share";
    public const string menu_term = "menu_term";
    public const string menu_clause = "menu_clause";
    public const string menu_privacy = "menu_privacy";
    public const string cdk_menu = "cdk_menu";
    /// <summary>
    /// Serves twice: as the caption of the language row in the settings and as the title of the
    /// language menu.
    /// </summary>
    public const string lan_Title = "lan_Title";
    public const string level_clear = "level_clear";
    public const string level_ok = "level_ok";
    public const string input_guide = "input_guide";
    public const string shop_tips = "shop_tips";
    public const string shop_hint_video = "shop_hint_video";
    public const string shop_free = "shop_free";
    public const string WinTitle12 = "WinTitle12";
    public const string NextID = "NextID";
    public const string ctl_title = "ctl_title";
    public const string ctl_tilt = "ctl_tilt";
    public const string ctl_shake = "ctl_shake";
    public const string ctl_pinch = "ctl_pinch";
    public const string ctl_finger = "ctl_finger";
    public const string ctl_back = "ctl_back";
    public const string gdpr_title = "gdpr_title";
    public const string gdpr_text = "gdpr_text";
    public const string gdpr_accept = "gdpr_accept";
    public const string gdpr_reject = "gdpr_reject";
    public const string ad_label = "ad_label";
    public const string ad_close = "ad_close";
    public const string ad_skip = "ad_skip";
    public const string ad_reward_wait = "ad_reward_wait";

    /// <summary>
    /// Categories count from 0, so the valid indices are 0 to 3. Raising this extends LevelKeys by
    /// itself, but InterfaceKeys names its four Titulo entries one by one and
    /// SurvivingObjects.LevelsSolved has a 4 of its own.
    /// </summary>
    public const int Categories = 4;
    /// <summary>
    /// Levels also count from 0, giving 0 to 29 in each category. With 4 categories that makes 120
    /// levels, and LevelKeys yields 3 × 120 = 360 keys.
    /// </summary>
    public const int LevelsPerCategory = 30;

    /// <summary>Category title ("titulo0" .. "titulo3").</summary>
    public static string Titulo(int category) => "titulo" + category;

    /// <summary>The question above level (c, l).</summary>
    public static string LevelContent(int category, int level) => "LevelContent" + LevelId.Name(category, level);

    /// <summary>The explanation on the win panel.</summary>
    public static string WinGuide(int category, int level) => "WinGuide" + LevelId.Name(category, level);

    /// <summary>The hint of the guide panel.</summary>
    public static string WinTips(int category, int level) => "WinTips" + LevelId.Name(category, level);

    /// <summary>Level keys the table spells with a lower-case letter; the built keys find them regardless.</summary>
    public static readonly IReadOnlyList<string> LowerCaseSpellings =
        ["Winguide0_28", "Winguide1_16", "Winguide1_17", "Winguide1_18", "Winguide1_19", "Wintips0_14", "Wintips0_15"];

    /// <summary>The interface keys (not built per level), as the table spells them.</summary>
    public static readonly IReadOnlyList<string> InterfaceKeys =
    [
        WinTitle, WinNext, TipLabel, skip_title, skip_guide, Titulo(0), Titulo(1), Titulo(2), Titulo(3),
        intro1, intro2, intro3, intro4, skip, creditos1, creditos2, creditos3,
        splash_politica, splash_rateus, splash_shareapp, splash_adssettings, splash_efectos, splash_musica,
        splash_vibracion, splash_ajustes, splash_moreapps, splash_tienda, link_copied, start,
        menu_music, menu_sound, menu_shock, menu_daily, menu_shop, menu_rate, menu_feedback, menu_share,
        menu_term, menu_clause, menu_privacy, cdk_menu, lan_Title, level_clear, level_ok, input_guide,
        shop_tips, shop_hint_video, shop_free, WinTitle12, NextID,
        ctl_title, ctl_tilt, ctl_shake, ctl_pinch, ctl_finger, ctl_back, gdpr_title, gdpr_text, gdpr_accept, gdpr_reject,
        ad_label, ad_close, ad_skip, ad_reward_wait,
    ];

    /// <summary>Every per-level key as the table spells it: question, explanation and hint of each level.</summary>
    public static IEnumerable<string> LevelKeys()
    {
        // Ignoring case lets a built key find its odd spelling: "WinGuide0_28" leads to
        // "Winguide0_28". Two entries differing only in case would make ToDictionary throw. As
        // this is an iterator, the dictionary is built when enumeration begins, and again for each
        // new enumeration.
        var lower = LowerCaseSpellings.ToDictionary(k => k, StringComparer.OrdinalIgnoreCase);
        // Goes through all levels of one category before the next, with the three keys of a level
        // side by side.
        for (int c = 0; c < Categories; c++)
            for (int l = 0; l < LevelsPerCategory; l++)
            {
                // Needs no lookup, since LowerCaseSpellings holds only explanation and hint keys.
                yield return LevelContent(c, l);
                // The built key is also the fallback, so a level without an odd spelling keeps it
                // unchanged.
                yield return lower.GetValueOrDefault(WinGuide(c, l), WinGuide(c, l));
                // For category 0, level 14 yields "Wintips0_14" from the list, while level 13 is
                // not listed and yields the built "WinTips0_13".
                yield return lower.GetValueOrDefault(WinTips(c, l), WinTips(c, l));
            }
    }
}
