namespace RiddleOrbit.Engine.Tests.Fuzzing;

/// <summary>
/// Damaged copies of a good input, the way disks, editors and networks damage them: a byte changed,
/// dropped, doubled or cut off, a lone surrogate or a half emoji spliced in. A fixed seed keeps a
/// failure reproducible.
/// </summary>
public static class Mutations
{
    private static readonly byte[][] Splices =
    [
        "\\ud800"u8.ToArray(), "\\udfff\\ud800"u8.ToArray(), [0xF0, 0x9F, 0x98], [0xFF], [0xC3], [0x00],
        "\""u8.ToArray(), "{"u8.ToArray(), "}"u8.ToArray(), ","u8.ToArray(), "1e999"u8.ToArray(), "-0"u8.ToArray(),
    ];

    public static IEnumerable<byte[]> Of(byte[] good, int count, int seed = 1234)
    {
        var random = new System.Random(seed);
        for (int i = 0; i < count; i++)
        {
            var bytes = new List<byte>(good);
            int edits = 1 + random.Next(3);
            for (int e = 0; e < edits && bytes.Count > 0; e++)
            {
                int at = random.Next(bytes.Count);
                switch (random.Next(5))
                {
                    case 0: bytes[at] = (byte)random.Next(256); break;
                    case 1: bytes.RemoveAt(at); break;
                    case 2: bytes.Insert(at, bytes[at]); break;
                    case 3: bytes.RemoveRange(at, bytes.Count - at); break;
                    default: bytes.InsertRange(at, Splices[random.Next(Splices.Length)]); break;
                }
            }
            yield return [.. bytes];
        }
    }
}
