/*
 * Checks levels 0_10 to 0_27 at their limits: the last value that fails beside the first that
 * passes, counts that start over, and text or labels a level changes and must put right again.
 * Time is driven by frames, so a test reaches an exact moment by the number or length of its
 * steps. The coffee tests also depend on the language files, one of them reading the files
 * straight from disk for each language folder.
 */
using System.Text.Json;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Assets;
using RiddleOrbit.Game.Levels.Category0;
using RiddleOrbit.Game.Levels.Shared;
using static RiddleOrbit.Game.Tests.Levels.LevelPlay;

namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The corners of levels 0_10 to 0_29: exact thresholds, and what the hidden word and the level label leave behind.</summary>
public sealed class Category0LateEdgeTests
{
    /// <summary>
    /// Frames of half a second add up without rounding error, so the timer can stand at exactly 9.5
    /// before the tap; the tap's own frame then brings it to ten. The launch fails, and a timer
    /// below 1 shows that the count has begun again.
    /// </summary>
    [Fact]
    public void A_press_at_ten_seconds_exactly_is_still_an_early_launch()
    {
        using var game = GameFixture.Start("0_10");
        game.Harness.FrameSeconds = 0.5f;
        game.Step();
        var stage = game.Stage<Stage0_10>();
        while (stage._timer < 9.5f) game.Step();
        Assert.Equal(9.5f, stage._timer);
        game.Tap("Press");
        Assert.Equal(1, stage.fallos);
        Assert.Equal("emoji:💥", stage.astronauta!.sprite);
        Assert.True(stage._timer < 1f);
    }

    /// <summary>
    /// No key is pressed here: the level is won by waiting alone. The countdown text is hidden at
    /// first, shows "3" at 10.05 seconds and is hidden again by 14.05.
    /// </summary>
    [Fact]
    public void The_countdown_reads_three_just_after_ten_seconds_and_goes_at_lift_off()
    {
        using var game = Start("0_10");
        var stage = game.Stage<Stage0_10>();
        Assert.False(stage._timerText!.gameObject.activeSelf);
        game.Wait(10.05f);
        Assert.True(stage._timerText.gameObject.activeSelf);
        Assert.Equal("3", stage._timerText.text);
        game.Wait(4f);
        Assert.False(stage._timerText.gameObject.activeSelf);
        AssertWins(game);
    }

    /// <summary>
    /// The first 30 frames are lost when the phone turns back, as tiempo returns to 0. Another 30
    /// are not enough although 60 have passed in all, while 42 without a break are.
    /// </summary>
    [Fact]
    public void A_second_turn_of_the_phone_starts_its_own_count()
    {
        using var game = Start("0_11");
        var stage = game.Stage<Stage0_11>();
        game.Harness.Tilt(0, 1, frames: 30);
        game.Harness.Tilt(0, -1, frames: 5);
        Assert.Equal(0, stage.tiempo);
        game.Harness.Tilt(0, 1, frames: 30);
        Assert.False(stage.nivelpasado);
        game.Harness.Tilt(0, 1, frames: 12);
        Assert.True(stage.nivelpasado);
    }

    /// <summary>
    /// On a screen 640 wide the sun is dropped at x 660, which leaves it in play, or at 661, which
    /// clears it. The grey background goes with the cleared state and must not appear before.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void The_sun_is_gone_only_more_than_twenty_pixels_past_the_edge(int pastEdge, bool cleared)
    {
        using var game = Start("0_13");
        game.Runtime.Screen.width = 640;
        game.Runtime.Screen.height = 1136;
        var stage = game.Stage<Stage0_13>();
        var sun = stage.mainObject!;
        var from = sun.LocalToScreen(Vector2.Zero);
        game.Harness.DragScreen(from, new Vector2(640 + pastEdge, from.Y));
        game.Step();
        Assert.Equal(cleared, stage._isClear);
        Assert.Equal(cleared ? new Color(0.5f, 0.5f, 0.5f) : Color.white, game.Runtime.Camera.backgroundColor);
    }

    /// <summary>
    /// The three right helpings bring currentSize to 3, at which the plant could be tapped. One
    /// more makes 4, and the tap on the plant is then wrong.
    /// </summary>
    [Fact]
    public void A_fourth_helping_spoils_the_tree_for_good()
    {
        using var game = Start("0_12");
        var stage = game.Stage<Stage0_12>();
        foreach (var item in new[] { "agua", "sol", "aire" }) game.Harness.Drag(item, "planta");
        Assert.Equal(3, stage.currentSize);
        // The plant's own picture is not in the list; a fourth entry can only come from the template.
        stage.objectList.Add(stage.transform.Find("hamburguesa")!);
        game.Harness.Drag("hamburguesa", "planta");
        Assert.Equal(4, stage.currentSize);
        game.Tap("planta");
        AssertWrong(game);
    }

    /// <summary>
    /// The coffee cannot be dragged before a cup is open, so the first attempt must leave both its
    /// place and the question untouched.
    /// </summary>
    [Fact]
    public void The_hidden_word_leaves_the_question_at_the_first_drag_with_the_text_around_it()
    {
        using var game = Start("0_21");
        var stage = game.Stage<Stage0_21>();
        Assert.Equal("My coffee is too bitter. Add some sugar!", stage.texto_enunciado!.text);
        Assert.Equal("sugar", stage.palabra);

        var cafe = stage.cafe!.transform;
        var start = cafe.anchoredPosition;
        game.Harness.DragBy("cafe", new Vector2(0, -300));
        Assert.Equal(start, cafe.anchoredPosition);
        Assert.Equal("My coffee is too bitter. Add some sugar!", stage.texto_enunciado.text);

        // Opening the table cup after the shelf cup leaves y_minima at the shelf's height. Tapping
        // the table cup again, now open, is a miss.
        game.Tap("taza_estante");
        float shelf = stage.y_minima;
        game.Tap("taza_mesa");
        Assert.Equal(shelf, stage.y_minima);
        Assert.Equal(game.Find("taza_estante").transform.position.Y, shelf);
        game.Tap("taza_mesa");
        Assert.Equal(1, stage.fallos);

        // This drag does move the coffee and takes the word out. The space before it and the mark
        // after it stay, which gives "some !". The drop itself is not yet an answer.
        game.Harness.DragBy("cafe", new Vector2(0, -200));
        Assert.Equal("My coffee is too bitter. Add some !", stage.texto_enunciado.text);
        Assert.False(RightMarkShown(game));
    }

    /// <summary>
    /// The word has already been taken out in English when the language changes. The same stage
    /// object must carry on, look up the new word, cut it from the new question and put it on the
    /// coffee's label.
    /// </summary>
    [Fact]
    public void A_change_of_language_takes_the_word_of_the_new_language_out_of_the_question()
    {
        using var game = Start("0_21");
        var stage = game.Stage<Stage0_21>();
        game.Tap("taza_mesa");
        game.Harness.DragBy("cafe", new Vector2(0, -200));
        // The in-game menu's language list shows the question again in place; the play frame's flags rebuild the level.
        game.Tap("MenuButton");
        game.Tap("MenuLanguageButton");
        game.Tap("Lan_Spanish");
        game.Step(2);
        Assert.Same(stage, game.Stage<Stage0_21>());
        Assert.Equal("azúcar", stage.palabra);
        Assert.Equal("Mi café está muy amargo. ¡Échale !", stage.texto_enunciado!.text);
        Assert.Equal("azúcar", stage.cafe!.GetComponentInChildren<Text>()!.text);
    }

    /// <summary>
    /// One test case per folder on disk, so a new language is checked without a change here.
    /// </summary>
    public static TheoryData<string> Languages => new(Directory.GetDirectories(AssetPaths.Lang).Select(Path.GetFileName)!);

    /// <summary>
    /// Exactly two underscores give three pieces: "Add some _sugar_!" splits into "Add some ",
    /// "sugar" and "!". The word may not occur in the rest of the sentence, or taking it out by its
    /// text could hit the wrong place.
    /// </summary>
    [Theory, MemberData(nameof(Languages))]
    public void Every_language_hides_one_word_between_two_marks_in_the_coffee_question(string language)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetPaths.Lang, language, "levels-c0b.json")));
        var pieces = doc.RootElement.GetProperty("LevelContent0_21").GetString()!.Split('_');
        Assert.Equal(3, pieces.Length);
        Assert.False(string.IsNullOrWhiteSpace(pieces[1]));
        Assert.DoesNotContain(pieces[1], pieces[0] + pieces[2]);
    }

    /// <summary>
    /// The cup opened last does not set the limit; the higher of the two does.
    /// </summary>
    [Fact]
    public void A_lower_cup_opened_after_a_higher_one_keeps_the_higher_threshold()
    {
        using var game = Start("0_21");
        var stage = game.Stage<Stage0_21>();
        game.Tap("taza_estante");
        float shelf = stage.y_minima;
        game.Tap("taza_mesa");
        Assert.Equal(shelf, stage.y_minima);
        // Below the shelf cup, still well above the table cup.
        game.Harness.DragTo("cafe", Vector2.Zero);
        AssertWins(game);
    }

    /// <summary>
    /// Red is right as the first key and wrong as the second, so one key covers both cases. The
    /// strip fades over 25 frames to an alpha below 0, and after the miss it needs as many to
    /// return to 1 or more.
    /// </summary>
    [Fact]
    public void A_wrong_key_starts_the_order_over_and_brings_the_strip_back()
    {
        using var game = Start("0_23");
        var stage = game.Stage<Stage0_23>();
        game.Tap("teclaRoja");
        game.Step(25);
        Assert.True(stage.colores!.color.a < 0);
        game.Tap("teclaRoja");
        Assert.Equal(0, stage.paso);
        Assert.Equal(1, stage.fallos);
        game.Step(25);
        Assert.True(stage.colores.color.a >= 1);
    }

    /// <summary>
    /// A drop 151 above the box is out of reach and one at 140 is within it. The move to 450 in
    /// between takes the number well away, so the last drag starts from outside. The snapped place
    /// is 75 left of the box at the box's own height, not where the finger let go.
    /// </summary>
    [Fact]
    public void The_level_number_snaps_left_of_the_box_only_within_reach()
    {
        using var game = Start("0_27");
        var stage = game.Stage<Stage0_27>();
        game.Wait(1.1f);
        var box = stage.casilla!.transform.localPosition;
        game.Harness.DragTo("resultado", box.XY() + new Vector2(0, 151));
        Assert.False(stage.finalizado);
        game.Harness.DragTo("resultado", box.XY() + new Vector2(0, 450));
        game.Harness.DragTo("resultado", box.XY() + new Vector2(0, 140));
        Assert.True(stage.finalizado);
        Assert.Equal(box with { X = box.X - 75 }, stage.resultado!.transform.localPosition);
        AssertWins(game);
    }

    /// <summary>
    /// While 0_27 is shown the label's usual name is not found and "text_lvl" is. Loading another
    /// level must undo this and remove the level's own number, or later levels would look for a
    /// label that is gone.
    /// </summary>
    [Fact]
    public void The_frame_gets_its_level_label_back_when_the_level_goes()
    {
        using var game = Start("0_27");
        game.Wait(1.1f);
        Assert.Null(game.TryFind(LevelLabelCopies.LevelLabel));
        Assert.NotNull(game.TryFind("text_lvl"));

        game.Levels.LoadLevel(25);
        game.Step();
        Assert.NotNull(game.TryFind(LevelLabelCopies.LevelLabel));
        Assert.Null(game.TryFind("text_lvl"));
        Assert.Null(game.TryFind("resultado"));
    }

    /// <summary>
    /// Both blue pills are put on one spot, so the yellow one is equally near to each. Only the
    /// entry that comes first in the list may change.
    /// </summary>
    [Fact]
    public void A_yellow_pill_by_two_blue_ones_turns_only_the_first_green()
    {
        using var game = Start("0_17");
        var stage = game.Stage<Stage0_17>();
        var (first, second) = (stage.pastillas_azules[0].rectTransform, stage.pastillas_azules[1].rectTransform);
        second.localPosition = first.localPosition;
        game.Harness.Drag("pastilla_amarilla1", "pastilla_azul0");
        Assert.Equal(stage.sprite_verde, stage.pastillas_azules[0].sprite);
        Assert.NotEqual(stage.sprite_verde, stage.pastillas_azules[1].sprite);
    }
}
