/*
 * Gathers the current run's buttons in a shared list, which each joins in Start and leaves on
 * destruction, so that activarBotones can activate them together.
 */
using RiddleOrbit.Engine;
namespace RiddleOrbit.Game.Ads;

/// <summary>Marks a more-apps button so that all of them can be shown together.</summary>
public sealed class MoreAppsIOSController : MonoBehaviour
{
    private sealed class Shared
    {
        public readonly List<GameObject> botones = new();
    }

    public static IReadOnlyList<GameObject> listaBotonesMoreapps => RunLocal<Shared>.Current.botones;

    /// <summary>
    /// Until Start has run, activarBotones does not reach this button.
    /// </summary>
    protected override void Start() => RunLocal<Shared>.Current.botones.Add(gameObject);

    protected override void OnDestroy() => RunLocal<Shared>.Current.botones.Remove(gameObject);

    public static void activarBotones()
    {
        foreach (var boton in RunLocal<Shared>.Current.botones) boton.SetActive(true);
    }
}
