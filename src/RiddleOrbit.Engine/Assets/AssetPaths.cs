namespace RiddleOrbit.Engine.Assets;

/// <summary>
/// Finds the game's assets folder. <c>RIDDLEORBIT_ASSETS</c> wins so an installed build can point
/// anywhere; otherwise the folder is found by walking up from the binaries, which works for
/// <c>./play</c>, <c>./test</c> and the benches alike without copying assets next to each build.
/// </summary>
public static class AssetPaths
{
    public const string EnvironmentVariable = "RIDDLEORBIT_ASSETS";

    /// <summary>The assets folder; throws <see cref="DirectoryNotFoundException"/> when there is none.</summary>
    public static string Root => Resolve();

    public static string Lang => Path.Combine(Root, "lang");

    public static string Sprites => Path.Combine(Root, "sprites");

    public static string Audio => Path.Combine(Root, "audio");

    public static string AdServer => Path.Combine(Root, "adserver");

    private static string Resolve()
    {
        var configured = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrEmpty(configured))
        {
            var full = Path.GetFullPath(configured);
            return Directory.Exists(full)
                ? full
                : throw new DirectoryNotFoundException($"{EnvironmentVariable} is set to \"{configured}\", which is not a folder.");
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var assets = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(assets, "lang")))
            {
                return assets;
            }
        }

        throw new DirectoryNotFoundException(
            $"No \"assets/lang\" folder found in {AppContext.BaseDirectory} or any folder above it; " +
            $"set {EnvironmentVariable} to the game's assets folder.");
    }
}
