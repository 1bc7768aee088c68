/*
 * Supplies sample text for tests: twelve sentences, each paired with a language code and an
 * English name, and one string of emoji. The sentences bring in accents, right-to-left Arabic with
 * a number inside it, and scripts written without spaces between words.
 */
namespace RiddleOrbit.Rendering.Tests.Text;

/// <summary>One sentence per game language, with the language hint the game passes.</summary>
public static class TextSamples
{
    public static readonly (string Code, string Name, string Text)[] Languages =
    [
        ("en", "English", "Solve the riddle and reach the next orbit!"),
        ("de", "German", "Löse das Rätsel – größere Übung, schöne Grüße!"),
        ("es", "Spanish", "¿Puedes resolver el acertijo? ¡Qué rápido, niño!"),
        ("ko", "Korean", "수수께끼를 풀고 다음 궤도로 가세요!"),
        ("ar", "Arabic", "حل اللغز وانتقل إلى المدار 12 التالي!"),
        ("zh-CN", "Chinese", "解开谜题，前往下一个轨道！"),
        ("fr", "French", "Résous l’énigme et rejoins l’orbite suivante, garçon !"),
        ("vi", "Vietnamese", "Hãy giải câu đố và đến quỹ đạo tiếp theo nhé!"),
        ("ru", "Russian", "Разгадай загадку и выйди на следующую орбиту!"),
        ("th", "Thai", "ไขปริศนาแล้วไปยังวงโคจรถัดไปกันเถอะ"),
        ("tr", "Turkish", "Bilmeceyi çöz ve bir sonraki yörüngeye geç, ığdır şişli!"),
        ("ja", "Japanese", "なぞを解いて、次の軌道へ進もう！"),
    ];

    /// <summary>
    /// Several of these symbols span more than one code point: a skin tone, a joined family, a flag
    /// pair and a keycap, so cutting between chars would break them.
    /// </summary>
    public const string Emoji = "Emoji 😀 👍🏽 👨‍👩‍👧 🇯🇵 ❤️ 1️⃣ 🚀 ⭐ 🪐";
}
