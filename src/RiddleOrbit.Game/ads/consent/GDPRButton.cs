using RiddleOrbit.Engine;
namespace RiddleOrbit.Game.Ads;

/// <summary>Marks the button that opens the consent popup again.</summary>
public sealed class GDPRButton : MonoBehaviour;
