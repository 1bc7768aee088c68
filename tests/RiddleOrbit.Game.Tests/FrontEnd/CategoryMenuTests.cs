/*
 * Drives the category menu through the running game to pin how its page strip moves, which touches
 * count as taps and what the planets show. The nested Menu starts the scene at a chosen width with
 * optional stored progress, and turns fractions of a width into drags. Tests then compare the
 * strip's x with C - k * W, the place where page k rests. Progress must be in the store before the
 * scene starts, so it goes in through the prefs callback.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Logging;
using RiddleOrbit.Engine.Storage;
using RiddleOrbit.Game.Core;
using RiddleOrbit.Game.Scenes;

namespace RiddleOrbit.Game.Tests.FrontEnd;

public sealed class CategoryMenuTests
{
    private const int Height = 1920;
    private static readonly float Row = Height / 2f;

    private sealed class Menu : IDisposable
    {
        public GameFixture Game { get; }
        public int W { get; }
        public int C => PageSwiper.Centre(W);

        /// <summary>
        /// The one step after the start gives the scene's components a frame to set themselves up,
        /// so tests can read positions and labels straight away.
        /// </summary>
        public Menu(int width = 1080, Action<PreferenceStore>? prefs = null)
        {
            W = width;
            Game = FrontEndGame.Start(MenuCategoriasScene.Name, width: width, height: Height, prefs: prefs);
            Game.Step();
        }

        public PageSwiper Swiper => Game.Component<PageSwiper>("PageStrip");
        public MenuCategoriasManager Manager => Game.Component<MenuCategoriasManager>("MenuCategoriasManager");
        public float X => Swiper.transform.position.X;

        /// <summary>A quick swipe by a fraction of the screen width (positive: finger moves left).</summary>
        public void Swipe(float fraction, bool settle = true)
        {
            // The drag starts at mid-screen, so a fraction has to stay below 0.5 to end inside the
            // screen. The 0.6 s wait outlasts the half-second snap; with settle false the caller
            // sees the strip still moving.
            float from = W / 2f;
            Game.Harness.DragScreen(new Vector2(from, Row), new Vector2(from - fraction * W, Row), steps: 6);
            if (settle) Game.Wait(0.6f);
        }

        /// <summary>A press held for <paramref name="seconds"/> and let go <paramref name="pixels"/> to the right.</summary>
        public void Press(float seconds, float pixels)
        {
            var at = new Vector2(W / 2f, Row);
            var input = Game.Runtime.Input;
            // The press is registered in a normal frame, then the whole hold passes in a single
            // release frame whose length is set to the wanted seconds. This gives exact hold times
            // such as 0.29 s, and the old frame length is put back so that later waits run as
            // before.
            input.SetPointer(0, true, at);
            Game.Step();
            input.SetPointer(0, false, at + new Vector2(pixels, 0));
            float frame = Game.Harness.FrameSeconds;
            Game.Harness.FrameSeconds = seconds;
            Game.Step();
            Game.Harness.FrameSeconds = frame;
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The odd width pins the rounding: half of 1081 is 540.5 and the centre must be 541. Page 2
    /// then rests at 541 - 2 * 1081 = -1621.
    /// </summary>
    [Theory]
    [InlineData(1080, 540)]
    [InlineData(1081, 541)]
    public void Pages_rest_one_screen_width_apart_from_the_centre(int width, int centre)
    {
        using var menu = new Menu(width);
        Assert.Equal(centre, menu.C);
        Assert.Equal(centre, menu.X, 0.01f);

        for (int k = 1; k <= 3; k++)
        {
            menu.Swipe(0.3f);
            Assert.Equal(centre - k * width, menu.X, 0.01f);
            Assert.Equal(k, menu.Swiper.puntos!.Current);
        }
        Assert.True(menu.Game.LogLines.Contains(LogLevel.Debug, "aaamc:" + (centre - width) + " , " + width));
    }

    /// <summary>
    /// The page is the number of widths the strip has moved left of its centre: at 1080, (540 -
    /// -2700) / 1080 = 3.
    /// </summary>
    [Theory]
    [InlineData(1080, 540f, 0)]
    [InlineData(1080, -540f, 1)]
    [InlineData(1080, -2700f, 3)]
    [InlineData(1081, 541f, 0)]
    [InlineData(1081, -1621f, 2)]
    public void The_page_under_a_tap_follows_the_strip_position(int width, float x, int page) =>
        Assert.Equal(page, PageSwiper.TappedPage(x, width));

    /// <summary>
    /// At width 1080 the limit is 216 pixels: 0.19 gives 205.2 and snaps back, 0.2 gives 216 and
    /// turns the page. The negative case drags towards a page before the first, so the strip
    /// returns to 540.
    /// </summary>
    [Theory]
    [InlineData(0.19f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(-0.2f, 0)]
    public void A_drag_changes_page_from_a_fifth_of_the_width_and_never_past_page_zero(float fraction, int page)
    {
        using var menu = new Menu();
        menu.Swipe(fraction);

        Assert.Equal(menu.C - page * menu.W, menu.X, 0.01f);
    }

    [Fact]
    public void A_drag_left_on_the_last_page_snaps_back()
    {
        using var menu = new Menu();
        // Three swipes reach page 3, at 540 - 3 * 1080 = -2700. The fourth is long enough to turn
        // a page, so only the end of the strip can hold it there.
        for (int k = 0; k < 3; k++) menu.Swipe(0.3f);

        menu.Swipe(0.3f);

        Assert.Equal(menu.C - 3 * menu.W, menu.X, 0.01f);
        Assert.Equal(3, menu.Swiper.puntos!.Current);
    }

    [Fact]
    public void The_snap_eases_in_and_out_over_half_a_second()
    {
        using var menu = new Menu();
        menu.Swipe(0.2f, settle: false);
        // The finger leaves the strip at 540 - 216 = 324 and the snap ends at -540. Each x is
        // turned into the share of that way covered, 0 at the start and 1 at the end.
        float start = menu.C - 0.2f * menu.W, end = menu.C - menu.W;
        var fractions = new List<float>();
        for (int frame = 0; frame < 40; frame++)
        {
            fractions.Add((menu.X - start) / (end - start));
            menu.Game.Step();
        }

        // One frame is 1/30 of the half second; the release frame already took the first step or two.
        int lead = Enumerable.Range(1, 2).Single(k => MathF.Abs(fractions[0] - Smooth(k / 30f)) < 1e-3f);
        // Forty frames run past the thirty of the snap, so the Min also checks that the strip
        // stays at its goal once there.
        for (int i = 0; i < fractions.Count; i++)
            Assert.Equal(Smooth(MathF.Min(1, (i + lead) / 30f)), fractions[i], 1e-3f);
        Assert.Equal(end, menu.X, 0.01f);
    }

    /// <summary>
    /// Smoothstep: 0 at u = 0, 0.5 at u = 0.5 and 1 at u = 1, with no speed at either end. It
    /// expects u within 0 to 1, hence the Min at the caller.
    /// </summary>
    private static float Smooth(float u) => u * u * (3 - 2 * u);

    [Fact]
    public void A_new_drag_takes_the_strip_from_a_snap_still_running()
    {
        using var menu = new Menu();
        menu.Swipe(0.3f, settle: false);
        var input = menu.Game.Runtime.Input;
        var press = new Vector2(menu.W / 2f, Row);

        input.SetPointer(0, true, press);
        menu.Game.Step();
        for (int i = 1; i <= 5; i++)
        {
            input.SetPointer(0, true, press + new Vector2(20 * i, 0));
            menu.Game.Step();
        }

        // The finger moved 5 * 20 = 100 pixels, so x is 540 - 1080 + 100 = -440. The drag counts
        // from the resting place of the page being snapped to, not from where the snap was
        // interrupted.
        Assert.Equal(menu.C - menu.W + 100, menu.X, 0.01f);
    }

    /// <summary>
    /// Both limits are exclusive: a hold of 0.3 s or a shift of 100 pixels is no longer a tap, and
    /// the shift counts in either direction.
    /// </summary>
    [Theory]
    [InlineData(0.29f, 99f, true)]
    [InlineData(0.29f, -99f, true)]
    [InlineData(0.3f, 0f, false)]
    [InlineData(0.1f, 100f, false)]
    public void A_tap_is_short_and_still(float seconds, float pixels, bool tapped)
    {
        using var menu = new Menu();
        menu.Swipe(0.3f);
        menu.Swipe(0.3f);
        // The category is set to 0 while page 2 is in front, so a 2 afterwards can only come from
        // the tap. The later 3 s wait leaves room for the launch delay and the fade, which also
        // proves that a rejected press launches nothing late.
        menu.Game.Levels.categoria_actual = 0;

        menu.Press(seconds, pixels);

        Assert.Equal(tapped ? 2 : 0, menu.Game.Levels.categoria_actual);
        Assert.Equal(tapped, menu.Swiper.marker3!.activeSelf);
        menu.Game.Wait(3f);
        Assert.Equal(tapped ? MainScene.Name : MenuCategoriasScene.Name, menu.Game.Scene());
    }

    [Fact]
    public void A_launch_waits_a_second_then_fades_to_the_play_scene()
    {
        using var menu = new Menu();
        menu.Press(0.1f, 0);
        menu.Game.Wait(0.95f);
        Assert.Equal(MenuCategoriasScene.Name, menu.Game.Scene());

        menu.Game.WaitForScene(MainScene.Name, maxSeconds: 2);
        Assert.Equal(0, menu.Game.Levels.categoria_actual);
    }

    [Fact]
    public void A_tap_while_the_strip_stands_outside_the_pages_keeps_the_chosen_category()
    {
        using var menu = new Menu();
        menu.Game.Levels.categoria_actual = 1;
        // The strip is put two widths to the right of page 0's rest, at 2700, where the page
        // arithmetic would give -2. Such a tap must neither change the category nor launch.
        menu.Swiper.transform.position = new Vector3(menu.C + 2 * menu.W, Row, 0);

        menu.Press(0.1f, 0);
        menu.Game.Wait(3f);

        Assert.Equal(1, menu.Game.Levels.categoria_actual);
        Assert.Equal(MenuCategoriasScene.Name, menu.Game.Scene());
    }

    [Fact]
    public void Without_progress_every_planet_shows_none_solved_and_only_the_first_is_open()
    {
        // A stored -1 must still read as 0/30, so a negative value is not shown as it is.
        using var menu = new Menu(prefs: p => p.SetInt(PrefKeys.UnlockLevel(2), -1));
        var m = menu.Manager;

        Assert.All(m.progresos, t => Assert.Equal("0/30", t.text));
        Assert.Equal(("planet/locked", "planet/locked", "planet/locked"), (m.planeta2!.sprite, m.planeta3!.sprite, m.planeta4!.sprite));
        Assert.Equal(FrontEndGame.Word("titulo3"), m.titulo_reino4!.text);
    }

    [Fact]
    public void A_completed_category_unlocks_the_picture_of_the_next_planet()
    {
        using var menu = new Menu(prefs: p =>
        {
            p.SetInt(PrefKeys.UnlockLevel(0), 7);
            // Category 1 is full, so planeta3 gets its picture, while planeta2 stays locked
            // because category 0 has only 7. A planet depends on the one just before it. Field
            // names count from 1, sprite keys from 0.
            p.SetInt(PrefKeys.UnlockLevel(1), 30);
        });
        var m = menu.Manager;

        Assert.Equal(["7/30", "30/30", "0/30", "0/30"], m.progresos.Select(t => t.text));
        Assert.Equal(("planet/locked", "planet/2", "planet/locked"), (m.planeta2!.sprite, m.planeta3!.sprite, m.planeta4!.sprite));
    }

    [Fact]
    public void The_back_button_fades_back_to_the_splash()
    {
        using var menu = new Menu();
        menu.Game.Wait(1f);
        menu.Game.Tap("BackButton");

        menu.Game.WaitForScene(SplashScene.Name, maxSeconds: 2);
    }

    [Fact]
    public void A_resized_window_lays_the_pages_out_again_one_new_width_apart()
    {
        using var menu = new Menu(1080);
        menu.Game.Runtime.Screen.width = 1081;
        // The width changes under a running scene; two steps later the strip must rest at the new
        // centre, and the next swipe must move it by 1081 instead of 1080.
        menu.Game.Step(2);

        Assert.Equal(541, menu.X, 0.01f);
        menu.Swipe(0.3f);
        Assert.Equal(541 - 1081, menu.X, 0.01f);
    }

    [Fact]
    public void A_locked_planet_says_which_planet_opens_it_and_an_open_one_shows_its_progress()
    {
        using var menu = new Menu(prefs: p => p.SetInt(PrefKeys.UnlockLevel(0), MenuCategoriasManager.CategoryComplete));
        // Notes and progress labels are indexed by planet from 0, and the box around each label is
        // what gets switched, so the tests read the parent's activeSelf. For one planet just one
        // of the two boxes is on.
        var notes = menu.Manager.notas_bloqueo;

        Assert.False(notes[1].transform.parent!.gameObject.activeSelf);       // planet 2 is open
        Assert.True(menu.Manager.progresos[1].transform.parent!.gameObject.activeSelf);
        Assert.True(notes[2].transform.parent!.gameObject.activeSelf);        // planet 3 waits for planet 2
        Assert.False(menu.Manager.progresos[2].transform.parent!.gameObject.activeSelf);
        Assert.Contains(GameText.Get(WordIDs.Titulo(1)), notes[2].text);
        Assert.Contains("30", notes[2].text);
    }

    [Fact]
    public void A_page_shows_none_of_its_neighbours_world()
    {
        using var menu = new Menu();
        var page = menu.Game.Find("Panel2").transform;
        var landmark = page.Find("World")!.Find("LandmarkLeft")!;
        // The landmark reaches back over the first page, so only the page's clip keeps it off it.
        Assert.True(landmark.GetWorldCorners()[0].X < page.GetWorldCorners()[0].X);
        Assert.NotNull(page.gameObject.GetComponent<Mask>());
    }
}
