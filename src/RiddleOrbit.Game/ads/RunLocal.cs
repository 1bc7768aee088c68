using System.Runtime.CompilerServices;
using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Ads;

/// <summary>
/// State the ad layer shares program-wide, one copy per running game: a new runtime (a new run, or a
/// test) starts from fresh values without anybody having to reset statics.
/// </summary>
internal static class RunLocal<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<Runtime, T> Values = new();

    public static T Current => Values.GetOrCreateValue(Runtime.Current);
}
