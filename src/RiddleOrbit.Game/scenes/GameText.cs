using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Scenes;

/// <summary>Text of a word key in the current language; "" when the game runs without texts (some tests).</summary>
public static class GameText
{
    public static string Get(string key) => Runtime.Current.Texts?.Get(key) ?? "";
}
