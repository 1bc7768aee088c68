using RiddleOrbit.Engine;
namespace RiddleOrbit.Ads;

/// <summary>Marks the button that opens the consent popup again.</summary>
public sealed class GDPRButton : MonoBehaviour;
