namespace RiddleOrbit.Engine;

/// <summary>The window's size in pixels; the host keeps it current.</summary>
public sealed class ScreenInfo
{
    public int width { get; set; } = 720;
    public int height { get; set; } = 1278;
}

public static class Screen
{
    public static int width => Runtime.Current.Screen.width;
    public static int height => Runtime.Current.Screen.height;
}
