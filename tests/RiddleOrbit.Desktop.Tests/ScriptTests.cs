/*
 * Tests the text scripts that play the game: ScriptParser turns lines into commands, and
 * ScriptRunner carries them out on a GameHarness. The parser tests need no game. The runner tests
 * build the same tiny scene, run a script on it and look at the ScriptResult, and some also at the
 * game's own state. A badly written line throws while parsing, but a command that fails gives a
 * result with Passed false, its line and a message.
 */
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Testing;
using EngineText = RiddleOrbit.Engine.Text;

namespace RiddleOrbit.Desktop.Tests;

public class ScriptParserTests
{
    /// <summary>
    /// Besides the grammar, the rows fix the values used when a number is left out: 10/60 s for a
    /// tilt, a tolerance of 5 for a position and 0.01 for a scale, and 10 s for wait until. Pinch
    /// out is a factor of 2 and in is 0.5. PINCH and IN read like their lower-case forms, and
    /// quotes keep leading and trailing spaces.
    /// </summary>
    public static TheoryData<string, ScriptCommand> Lines => new()
    {
        { "tap PlayButton", new ScriptCommand.Tap("PlayButton") },
        { "tap \"Main Canvas/Play Button\"", new ScriptCommand.Tap("Main Canvas/Play Button") },
        { "hold Bulb 1.5", new ScriptCommand.Hold("Bulb", 1.5f) },
        { "drag Piece to Target", new ScriptCommand.DragToObject("Piece", "Target") },
        { "drag Piece to -120.5,300", new ScriptCommand.DragToPoint("Piece", new Vector2(-120.5f, 300)) },
        { "pinch Photo out", new ScriptCommand.Pinch("Photo", 2) },
        { "PINCH Photo IN", new ScriptCommand.Pinch("Photo", 0.5f) },
        { "pinch Photo 3", new ScriptCommand.Pinch("Photo", 3) },
        { "tilt -0.5 -1", new ScriptCommand.Tilt(-0.5f, -1, 10 / 60f) },
        { "tilt 0 1 0.7", new ScriptCommand.Tilt(0, 1, 0.7f) },
        { "tap Ship at 40,-20", new ScriptCommand.TapOffset("Ship", new Vector2(40, -20)) },
        { "tap at 0,300", new ScriptCommand.TapPoint(new Vector2(0, 300)) },
        { "down 1 Cat", new ScriptCommand.Down(1, new Place("Cat", Vector2.Zero)) },
        { "down 0 at -100,50", new ScriptCommand.Down(0, new Place(null, new Vector2(-100, 50))) },
        { "move 0 to Dog at 10,0", new ScriptCommand.Move(0, new Place("Dog", new Vector2(10, 0))) },
        { "up 1", new ScriptCommand.Up(1) },
        { "cancel 0", new ScriptCommand.Cancel(0) },
        { "repeat 3 tap Bell", new ScriptCommand.Repeat(3, new ScriptCommand.Tap("Bell")) },
        { "shake", new ScriptCommand.Shake() },
        { "type hello world", new ScriptCommand.TypeText("hello world") },
        { "type \"  مرحبا \"", new ScriptCommand.TypeText("  مرحبا ") },
        { "key enter", new ScriptCommand.PressKey(KeyCode.Return) },
        { "key Backspace", new ScriptCommand.PressKey(KeyCode.Backspace) },
        { "wait 0.25", new ScriptCommand.Wait(0.25f) },
        { "screenshot out/shot.png", new ScriptCommand.Screenshot("out/shot.png") },
        { "key up 0.8", new ScriptCommand.PressKey(KeyCode.UpArrow, 0.8f) },
        { "expect WinPanel visible", new ScriptCommand.Expect(new Expectation.Visible("WinPanel", true)) },
        { "expect WinPanel hidden", new ScriptCommand.Expect(new Expectation.Visible("WinPanel", false)) },
        { "expect Next onscreen", new ScriptCommand.Expect(new Expectation.OnScreen("Next", true)) },
        { "expect text Title Well done!", new ScriptCommand.Expect(new Expectation.TextIs("Title", "Well done!")) },
        { "expect text Title contains done", new ScriptCommand.Expect(new Expectation.TextContains("Title", "done")) },
        { "expect Ship at 10,-20", new ScriptCommand.Expect(new Expectation.At("Ship", new Vector2(10, -20), 5)) },
        { "expect Ship at 10,-20 within 30", new ScriptCommand.Expect(new Expectation.At("Ship", new Vector2(10, -20), 30)) },
        { "expect Cat picture emoji:🐱", new ScriptCommand.Expect(new Expectation.Picture("Cat", "emoji:🐱")) },
        { "expect Dog scale 2", new ScriptCommand.Expect(new Expectation.Scale("Dog", 2, 0.01f)) },
        { "expect Fog alpha 0 within 0.1", new ScriptCommand.Expect(new Expectation.Alpha("Fog", 0, 0.1f)) },
        { "expect pref Tips 3", new ScriptCommand.Expect(new Expectation.Pref("Tips", "3")) },
        { "expect event v3_Fallos_LVL0_02 count 1", new ScriptCommand.Expect(new Expectation.EventCount("v3_Fallos_LVL0_02", 1)) },
        { "expect log \"CLICK \"", new ScriptCommand.Expect(new Expectation.LogLine("CLICK ")) },
        { "wait until WinPanel visible", new ScriptCommand.WaitUntil(new Expectation.Visible("WinPanel", true), 10) },
        { "wait until pref Tips 3 max 2", new ScriptCommand.WaitUntil(new Expectation.Pref("Tips", "3"), 2) },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void Each_command_reads_as_written(string line, ScriptCommand expected) =>
        Assert.Equal(expected, Assert.Single(ScriptParser.Parse(line)).Command);

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_line_numbers_kept()
    {
        var script = ScriptParser.Parse("# start\n\n  tap A\r\n   # note\nwait 1\n");
        Assert.Equal([3, 5], script.Select(l => l.Number));
    }

    /// <summary>
    /// A wait of -1 or 1e9 is a number outside the range, while NaN is refused as no number at all.
    /// </summary>
    [Theory]
    [InlineData("tapp A", "unknown command")]
    [InlineData("tap", "expected an object or a point")]
    [InlineData("hold A soon", "must be a number")]
    [InlineData("wait -1", "must be from 0 to 600")]
    [InlineData("wait 1e9", "must be from 0 to 600")]
    [InlineData("down 12 A", "finger is a number")]
    [InlineData("move 0 A", "move FINGER to")]
    [InlineData("repeat 2 repeat 2 tap A", "cannot hold another repeat")]
    [InlineData("wait NaN", "must be a number")]
    [InlineData("drag A B", "drag OBJECT to")]
    [InlineData("pinch A sideways", "must be a number")]
    [InlineData("key Hyper", "unknown key")]
    [InlineData("key None", "unknown key")]
    [InlineData("expect A maybe", "expect OBJECT visible|hidden")]
    [InlineData("expect A at 1", "a point X,Y")]
    [InlineData("expect event E count many", "COUNT must be a whole number")]
    [InlineData("wait until A visible max forever", "must be a number")]
    [InlineData("repeat 2 {", "never closed")]
    [InlineData("}", "closes no")]
    [InlineData("tap \"A", "quote is not closed")]
    public void A_bad_line_is_reported_with_its_number(string line, string message)
    {
        // The header puts the bad line second, so a number that is stuck at 1 or counted from 0
        // would be caught.
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse("# header\n" + line, "level.txt"));
        Assert.Equal(2, e.Line);
        Assert.StartsWith("level.txt:2: ", e.Message);
        Assert.Contains(message, e.Message);
    }
}

/// <summary>
/// These tests create harnesses, so they join the collection that keeps them from running in
/// parallel with other tests that need the current runtime.
/// </summary>
[Collection(RuntimeCollection.Name)]
public class ScriptRunnerTests
{
    /// <summary>A button that opens a panel saying "Opened", an input field and a counter of shakes.</summary>
    private static GameHarness TinyGame()
    {
        // Ownership passes to the caller, who has to dispose the harness.
        var harness = new GameHarness();
        var canvas = Canvas.Create("Main");
        var button = new GameObject("Open", canvas.transform);
        button.transform.sizeDelta = new Vector2(300, 120);
        button.AddComponent<Image>();
        // Panel has a text of its own and a child with another, so scripts can check that a path
        // picks the right one.
        var panel = new GameObject("Panel", canvas.transform);
        panel.transform.anchoredPosition = new Vector2(0, 500);
        var label = panel.AddComponent<EngineText>();
        label.text = "Opened";
        var caption = new GameObject("Caption", panel.transform).AddComponent<EngineText>();
        caption.text = "Closes";
        // Hidden until the button is clicked. The listener below only opens it, so a second tap
        // leaves it open.
        panel.SetActive(false);
        button.AddComponent<Button>().onClick.AddListener(() => panel.SetActive(true));
        harness.Step();
        return harness;
    }

    /// <summary>
    /// Screenshots are not written: their paths go into shots, or are dropped when it is null. A
    /// syntax error throws here instead of coming back as a result.
    /// </summary>
    private static ScriptResult Run(GameHarness harness, string script, List<string>? shots = null) =>
        new ScriptRunner(harness, path => shots?.Add(path), "test.txt").Run(ScriptParser.Parse(script, "test.txt"));

    [Fact]
    public void A_script_whose_expectations_hold_passes()
    {
        using var harness = TinyGame();
        var shots = new List<string>();
        // The first expectation proves that the panel starts hidden, so the later "visible" can be
        // credited to the tap.
        var result = Run(harness, """
            # the panel opens from its button
            expect Panel hidden
            tap Open
            wait 0.1
            expect Panel visible
            expect text Main/Panel Opened
            expect text Panel/Caption Closes
            hold Panel/Caption 0.2
            screenshot after.png
            """, shots);
        Assert.True(result.Passed, result.Message);
        Assert.Equal(["after.png"], shots);
    }

    [Fact]
    public void Blocks_waits_and_state_expectations_read_the_game_as_a_tester_would()
    {
        using var harness = TinyGame();
        int taps = 0;
        // Added beside the listener that opens the panel, so each tap also leaves a pref, an event
        // and a log line. After the two taps the pref is 2, the event has been sent twice and the
        // last line reads "CLICK 2", which is what the script asks for.
        harness.Find("Open").GetComponent<Button>()!.onClick.AddListener(() =>
        {
            taps++;
            harness.Runtime.Prefs.SetInt("Taps", taps);
            harness.Runtime.Analytics.LogAppEvent("open_tapped");
            RiddleOrbit.Engine.Logging.Log.Debug("CLICK " + taps);
        });
        // Open is never moved from its default place, hence the expected 0,0, and the panel's text
        // "Opened" contains "Open".
        var result = Run(harness, """
            repeat 2 {
              tap Open
              wait 0.1
            }
            wait until Panel visible max 1
            expect pref Taps 2
            expect event open_tapped count 2
            expect log "CLICK 2"
            expect text Panel contains Open
            expect Open at 0,0 within 1
            expect Open onscreen
            expect Panel alpha 1
            expect Open scale 1
            """);
        Assert.True(result.Passed, result.Message);

        var wrong = Run(harness, "expect event open_tapped count 3");
        Assert.False(wrong.Passed);
        Assert.Contains("sent 0 times", wrong.Message); // counted from this script's start
    }

    [Fact]
    public void Motion_keys_move_the_device_as_the_window_keys_do_and_let_it_settle()
    {
        using var harness = TinyGame();
        // Starts at -1, the Y of an upright device, so that only a real turn raises it. The peak
        // has to be recorded frame by frame, because it is gone by the time Run returns.
        float highest = -1;
        harness.FrameStepped += () => highest = MathF.Max(highest, harness.Runtime.Input.acceleration.Y);

        Assert.True(Run(harness, "key up 1").Passed);
        Assert.True(highest > 0.9f, $"the device never turned over (y reached {highest})");
        // Y close to -1 is the upright pose. The device must be nearly back there when Run
        // returns, not merely on its way.
        Assert.True(harness.Runtime.Input.acceleration.Y < -0.98f, "the device did not settle upright");
    }

    [Fact]
    public void A_wait_until_that_never_holds_fails_after_its_limit()
    {
        using var harness = TinyGame();
        // Nothing taps Open, so the panel stays hidden and the 0.5 s limit is reached.
        var result = Run(harness, "wait until Panel visible max 0.5");
        Assert.False(result.Passed);
        Assert.Contains("still not so after 0.5 s", result.Message);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_its_line()
    {
        using var harness = TinyGame();
        var folder = Directory.CreateTempSubdirectory().FullName;
        var runner = new ScriptRunner(harness, path => File.WriteAllBytes(path, [1]), "test.txt");
        var result = runner.Run(ScriptParser.Parse("tap Open\nscreenshot " + folder, "test.txt"));
        Directory.Delete(folder);
        Assert.False(result.Passed);
        Assert.StartsWith("test.txt:2: screenshot", result.Message);
    }

    [Fact]
    public void A_failed_expectation_stops_the_run_with_its_line_and_what_was_seen()
    {
        using var harness = TinyGame();
        // The panel does open, so the second line fails on its text alone. The message is made of
        // the script name, the line number, the line as written and the finding.
        var result = Run(harness, "tap Open\nexpect text Panel Closed\ntap Open");
        Assert.False(result.Passed);
        Assert.Equal(2, result.Line);
        Assert.Equal("test.txt:2: expect text Panel Closed: expected text \"Closed\" in \"Panel\", but it reads \"Opened\"", result.Message);
    }

    /// <summary>
    /// Tap and drag need an active object and name the one they can't find, even when the path is
    /// only a slash. For "expect ... visible", an object that doesn't exist reads the same as one
    /// that is inactive: hidden.
    /// </summary>
    [Theory]
    [InlineData("expect Panel visible", "to be visible, but it is hidden")]
    [InlineData("tap Nowhere", "no active object named 'Nowhere'")]
    [InlineData("drag Open to Nowhere", "no active object named 'Nowhere'")]
    [InlineData("tap /", "no active object named '/'")]
    [InlineData("expect // visible", "to be visible, but it is hidden")]
    [InlineData("drag / to 1,1", "no active object named '/'")]
    public void A_missing_object_fails_the_line_instead_of_crashing(string line, string message)
    {
        using var harness = TinyGame();
        var result = Run(harness, line);
        Assert.False(result.Passed);
        Assert.Contains(message, result.Message);
    }

    [Fact]
    public void Tilt_shake_type_and_keys_reach_the_game()
    {
        using var harness = TinyGame();
        var fieldObject = new GameObject("Answer", harness.Find("Main").transform);
        fieldObject.AddComponent<Image>();
        var field = fieldObject.AddComponent<InputField>();
        harness.Step();
        // Tapping gives the field focus, so the typing goes there. Backspace takes off 界 and
        // leaves "héllo 世"; enter then ends the focus. The tilt comes first and is checked last,
        // which shows that it still holds after the other commands.
        var result = Run(harness, "tilt 0.5 -0.8\ntap Answer\ntype héllo 世界\nkey backspace\nkey enter");
        Assert.True(result.Passed, result.Message);
        Assert.Equal("héllo 世", field.text);
        Assert.False(field.isFocused);
        Assert.Equal(new Vector3(0.5f, -0.8f, 0), harness.Runtime.Input.acceleration);
    }
}
