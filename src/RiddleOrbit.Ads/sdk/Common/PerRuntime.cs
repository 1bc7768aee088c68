using System.Runtime.CompilerServices;
using RiddleOrbit.Engine;

namespace RiddleOrbit.Ads.Sdk.Common;

/// <summary>
/// SDK state that looks global to the game but belongs to one runtime, so every test harness starts
/// with a fresh network instead of inheriting the last test's loaded ads.
/// </summary>
internal sealed class PerRuntime<T>(Func<T> create) where T : class
{
    private readonly ConditionalWeakTable<Runtime, T> _states = new();

    public T Current => _states.GetValue(Runtime.Current, _ => create());
}
