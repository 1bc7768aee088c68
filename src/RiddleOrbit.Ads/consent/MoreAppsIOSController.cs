/*
 * Each button's object enters a list kept for the run in Start and leaves it in OnDestroy, so
 * activarBotones reaches the registered ones.
 */
using RiddleOrbit.Engine;
namespace RiddleOrbit.Ads;

/// <summary>Marks a more-apps button so that all of them can be shown together.</summary>
public sealed class MoreAppsIOSController : MonoBehaviour
{
    private sealed class Shared
    {
        public readonly List<GameObject> botones = new();
    }

    public static IReadOnlyList<GameObject> listaBotonesMoreapps => Runtime.Current.Registry.Local<Shared>().botones;

    protected override void Start() => Runtime.Current.Registry.Local<Shared>().botones.Add(gameObject);

    protected override void OnDestroy() => Runtime.Current.Registry.Local<Shared>().botones.Remove(gameObject);

    public static void activarBotones()
    {
        // The list must not change during this loop: adding or removing a button meanwhile makes
        // the enumeration throw.
        foreach (var boton in Runtime.Current.Registry.Local<Shared>().botones) boton.SetActive(true);
    }
}
