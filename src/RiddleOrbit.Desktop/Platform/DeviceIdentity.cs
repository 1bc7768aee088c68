using System.Security.Cryptography;
using System.Text;
using RiddleOrbit.Engine.Logging;

namespace RiddleOrbit.Desktop.Platform;

/// <summary>
/// An identifier that is stable for this machine and this game but tells nothing about the
/// machine: SHA-256 of the machine id with the game's salt, so other apps' ids cannot be
/// matched to ours and the raw id never leaves the machine. Without a machine id a random
/// one is kept in the data folder.
/// </summary>
public static class DeviceIdentity
{
    private const string Salt = "riddle-orbit/device-id/v1:";
    public const string FallbackFileName = "device-id";

    public static string Get(string dataDirectory, string machineIdPath = "/etc/machine-id")
    {
        var machineId = ReadTrimmed(machineIdPath);
        if (!string.IsNullOrEmpty(machineId)) return Hash(machineId);
        var stored = Path.Combine(dataDirectory, FallbackFileName);
        var existing = ReadTrimmed(stored);
        if (!string.IsNullOrEmpty(existing)) return existing;
        var fresh = Hash(Convert.ToHexString(RandomNumberGenerator.GetBytes(32)));
        try
        {
            Directory.CreateDirectory(dataDirectory);
            File.WriteAllText(stored, fresh);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"device id not stored ({e.Message}); it will change next run");
        }
        return fresh;
    }

    public static string Hash(string machineId) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(Salt + machineId)));

    private static string? ReadTrimmed(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
