using RiddleOrbit.Ads;
using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Panels.Win;

/// <summary>
/// Stands in for a panel as the object a rewarded video rewards. The rewarded-video event is named
/// after this object, so it carries the panel's plain name ("WinPanel") where the panel's own
/// object carries the copy's name ("WinPanel(Clone)").
/// </summary>
public sealed class RewardListener : MonoBehaviour, IncentibadoButtonController.ListenerIncentivado
{
    public IncentibadoButtonController.ListenerIncentivado? panel;

    public void darRecompensa() => panel?.darRecompensa();
}
