/*
 * Follows a rewarded video from its ready notice to the reward. PubliController takes both events;
 * living buttons pass the reward on to their listener, report it to the analytics under the
 * listener's name and have the next video loaded, while CoinsController adds a coin and saves it.
 * Scene sets up the button tests with one fake network, and Coins builds a counter with its own
 * reward button. In both, a frame must run after the components are added, before events are sent.
 */
using RiddleOrbit.Ads;
using RiddleOrbit.Engine;

namespace RiddleOrbit.Game.Tests.Ads;

/// <summary>Counts the rewards it is given, as the win and shop panels do with hints.</summary>
public sealed class HintListener : MonoBehaviour, IncentibadoButtonController.ListenerIncentivado
{
    public int Rewards;
    public void darRecompensa() => Rewards++;
}

[Collection(AdsCollection.Name)]
public sealed class RewardedTests
{
    /// <summary>
    /// The button looks for a loaded video about once a second, so a change may take that long plus
    /// one 0.1 second frame to show.
    /// </summary>
    private const float OneSecondAndAFrame = 1.1f;

    private sealed class Scene : IDisposable
    {
        public readonly AdsWorld W = new("MainScene");
        public readonly FakeRed Admob = FakeRed.Create("Admob");
        public readonly Canvas Canvas;

        public Scene()
        {
            W.H.FrameSeconds = 0.1f;
            W.Configured(AdsWorld.Settings(), Admob);
            Canvas = Canvas.Create("Panels");
        }

        /// <summary>
        /// The listener's object name matters, because it becomes the end of the analytics event,
        /// as in v3_incent_WinPanel. The step lets the new button finish its start-up before a test
        /// reads boton.
        /// </summary>
        public (IncentibadoButtonController Button, HintListener Listener) Button(string listenerName)
        {
            var listener = new GameObject(listenerName, Canvas.transform).AddComponent<HintListener>();
            var button = RewardedVideoButton.Create(Canvas.transform, listener.gameObject, Vector2.Zero);
            W.H.Step();
            return (button, listener);
        }

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void The_button_appears_within_a_second_of_a_ready_video_and_hides_after_the_reward()
    {
        using var s = new Scene();
        var (button, listener) = s.Button("WinPanel");
        Assert.False(button.boton!.activeSelf);

        s.W.Publi.IncentivadoCargado("Admob");
        Assert.True(s.W.H.WaitUntil(() => button.boton.activeSelf, maxSeconds: OneSecondAndAFrame));

        // The reward uses up the loaded video and asks for another. The fake answers within the
        // call, so the count is back at 1 and the button has no cause to hide.
        s.W.Publi.RecompensaIncentivado("Admob");
        Assert.Equal(1, listener.Rewards);
        Assert.Equal(1, ControladorIncentivado._Instance!.getIncentivadosCargados()); // the reload was answered at once
        Assert.Equal(1f, s.W.Analytics.ValueOf("v3_incent_WinPanel"));

        // From here the reload stays unanswered, so the next reward leaves no video loaded and the
        // button hides at its next check.
        s.Admob.AnswersRewarded = false;
        s.W.Publi.RecompensaIncentivado("Admob");
        Assert.True(s.W.H.WaitUntil(() => !button.boton.activeSelf, maxSeconds: OneSecondAndAFrame));
        Assert.Equal(0, ControladorIncentivado._Instance.getIncentivadosCargados());
    }

    [Fact]
    public void A_tap_hides_the_button_and_asks_for_rewarded_placement_0()
    {
        using var s = new Scene();
        var (button, _) = s.Button("ShopPanel");
        s.W.Publi.IncentivadoCargado("Admob");
        // Gives the button time to notice the video, since a tap needs it to be visible.
        s.W.H.Wait(1.1f);

        s.W.H.Tap(button.boton!);

        // No time passes between the tap and this check, so the tap itself must hide the button
        // without waiting for the next look.
        Assert.False(button.boton!.activeSelf);
        Assert.Equal(1, s.Admob.Count("incentivado 0"));
    }

    [Fact]
    public void One_reward_reaches_every_living_button_s_listener_and_none_that_is_gone()
    {
        using var s = new Scene();
        var (_, win) = s.Button("WinPanel");
        var (_, shop) = s.Button("ShopPanel");
        var (gone, goneListener) = s.Button("OldPanel");
        // Just the button goes; its listener's object stays alive. The zero below therefore shows
        // that rewards travel through the button and are not sent to listeners directly.
        Object.Destroy(gone.gameObject);
        s.W.H.Step();

        // The video was announced by no network here, and Unity has no fake in this scene: the
        // reward is passed on whatever network name comes with it.
        s.W.Publi.RecompensaIncentivado("Unity");

        Assert.Equal((1, 1, 0), (win.Rewards, shop.Rewards, goneListener.Rewards));
        Assert.True(s.W.Analytics.Has("v3_incent_WinPanel") && s.W.Analytics.Has("v3_incent_ShopPanel"));
        Assert.False(s.W.Analytics.Has("v3_incent_OldPanel"));
    }

    [Fact]
    public void A_listener_without_the_reward_operation_grants_nothing_but_still_reloads_and_is_counted()
    {
        using var s = new Scene();
        // This object carries no ListenerIncentivado component, so there is nothing to call for
        // the reward, while the reload and the analytics event must not depend on that.
        var plain = new GameObject("PlainPanel", s.Canvas.transform);
        RewardedVideoButton.Create(s.Canvas.transform, plain, Vector2.Zero);
        s.W.H.Step();

        s.W.Publi.RecompensaIncentivado("Admob");

        Assert.Equal(1, s.Admob.Count("cargarIncentivado"));
        Assert.True(s.W.Analytics.Has("v3_incent_PlainPanel"));
    }

    /// <summary>
    /// The balance is stored before the counter exists, so its start-up reads it. The reward button
    /// begins hidden and is assigned before the step, and its label holds the base text that ready
    /// notices add to. The caller must dispose the returned world.
    /// </summary>
    private static (AdsWorld W, CoinsController Coins, Text Label) Coins(int stored)
    {
        var w = new AdsWorld();
        w.Rt.Prefs.SetInt("Coins", stored);
        w.Configured();
        var canvas = Canvas.Create("Shop");
        var counter = new GameObject("Coins", canvas.transform);
        counter.AddComponent<Text>();
        var coins = counter.AddComponent<CoinsController>();
        var button = new GameObject("CoinButton", canvas.transform);
        var label = new GameObject("Label", button.transform).AddComponent<Text>();
        label.text = "Mostrar Incentivado ";
        button.SetActive(false);
        coins.botonRecompensa = button;
        w.H.Step();
        return (w, coins, label);
    }

    [Fact]
    public void The_coin_counter_shows_the_stored_balance_and_adds_one_per_reward()
    {
        var (w, coins, _) = Coins(stored: 4);
        using var _w = w;
        Assert.Equal("Coins: 4", coins.GetComponent<Text>()!.text);

        w.Publi.RecompensaIncentivado("Admob");

        Assert.Equal("Coins: 5", coins.GetComponent<Text>()!.text);
        Assert.Equal(5, w.Rt.Prefs.GetInt("Coins"));
        // The new balance is already saved, so closing the game right after the reward would not
        // lose the coin.
        Assert.False(w.Rt.Prefs.IsDirty);
    }

    [Fact]
    public void Each_ready_notice_appends_to_the_coin_button_and_the_reward_resets_it()
    {
        var (w, coins, label) = Coins(stored: 0);
        using var _w = w;

        w.Publi.IncentivadoCargado("Admob");
        // The second notice is added after the first and does not replace it, so the label names
        // the network twice until a reward rewrites it.
        w.Publi.IncentivadoCargado("Admob");
        Assert.True(coins.botonRecompensa!.activeSelf);
        Assert.EndsWith("Admob Lista! Admob Lista! ", label.text);

        w.Publi.RecompensaIncentivado("Admob");
        Assert.Equal("Mostrar Incentivado Admob (+1 Coin)", label.text);
        Assert.False(coins.botonRecompensa.activeSelf);
    }

    [Fact]
    public void The_coin_counter_logs_interstitials_and_hears_nothing_once_destroyed()
    {
        var (w, coins, _) = Coins(stored: 2);
        using var _w = w;
        // Opening and closing are only logged by the counter; the balance and label are left to
        // the reward event.
        w.Publi.InterstitialOpened("Unity");
        w.Publi.InterstitialCerrado("Unity");
        Assert.True(w.Logged("bbb: Inter abierto: Unity") && w.Logged("bbb: Inter cerrado: Unity"));

        // The coin is added by the counter itself, not by PubliController, so once it is destroyed
        // and has stopped listening a reward leaves the stored 2 unchanged.
        Object.Destroy(coins.gameObject);
        w.H.Step();
        w.Publi.RecompensaIncentivado("Admob");

        Assert.Equal(2, w.Rt.Prefs.GetInt("Coins"));
    }
}
