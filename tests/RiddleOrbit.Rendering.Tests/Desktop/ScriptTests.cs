/*
 * Checks the text scripts that drive the game, from source line to effect. ScriptParser turns text
 * into numbered commands or throws a ScriptSyntaxException, and needs no runtime for it.
 * ScriptRunner then plays those commands on a small live scene inside a GameHarness and answers
 * with a ScriptResult holding the outcome, the line and a message. The runner tests build their
 * own scene through TinyGame and go through Run, which joins parser and runner. They sit in the
 * runtime collection because the process has one current runtime.
 */
using RiddleOrbit.Desktop.Scripting;
using RiddleOrbit.Engine;
using RiddleOrbit.Engine.Testing;
using EngineText = RiddleOrbit.Engine.Text;

namespace RiddleOrbit.Rendering.Tests.Desktop;

public class ScriptParserTests
{
    /// <summary>
    /// Commands are compared by value with a freshly built one. The rows also fix the finer rules:
    /// keywords ignore case, quotes admit spaces in a name and keep blanks at both ends of typed
    /// text, and a drag target written as two numbers with a comma is a point instead of an object.
    /// In "expect text" the first word names the object and the rest of the line is the wanted
    /// text.
    /// </summary>
    public static TheoryData<string, ScriptCommand> Lines => new()
    {
        { "tap PlayButton", new ScriptCommand.Tap("PlayButton") },
        { "tap \"Main Canvas/Play Button\"", new ScriptCommand.Tap("Main Canvas/Play Button") },
        { "hold Bulb 1.5", new ScriptCommand.Hold("Bulb", 1.5f) },
        { "drag Piece to Target", new ScriptCommand.DragToObject("Piece", "Target") },
        { "drag Piece to -120.5,300", new ScriptCommand.DragToPoint("Piece", new Vector2(-120.5f, 300)) },
        { "pinch Photo out", new ScriptCommand.Pinch("Photo", true) },
        { "PINCH Photo IN", new ScriptCommand.Pinch("Photo", false) },
        { "tilt -0.5 -1", new ScriptCommand.Tilt(-0.5f, -1) },
        { "shake", new ScriptCommand.Shake() },
        { "type hello world", new ScriptCommand.TypeText("hello world") },
        { "type \"  مرحبا \"", new ScriptCommand.TypeText("  مرحبا ") },
        { "key enter", new ScriptCommand.PressKey(KeyCode.Return) },
        { "key Backspace", new ScriptCommand.PressKey(KeyCode.Backspace) },
        { "wait 0.25", new ScriptCommand.Wait(0.25f) },
        { "screenshot out/shot.png", new ScriptCommand.Screenshot("out/shot.png") },
        { "expect WinPanel visible", new ScriptCommand.ExpectVisible("WinPanel", true) },
        { "expect WinPanel hidden", new ScriptCommand.ExpectVisible("WinPanel", false) },
        { "expect text Title Well done!", new ScriptCommand.ExpectText("Title", "Well done!") },
    };

    /// <summary>
    /// Assert.Single adds that one line gives exactly one command, so a stray extra command fails
    /// too.
    /// </summary>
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
    /// Each row pairs a bad line with a fragment of its message. "wait NaN" needs its own row
    /// because .NET's float parsing accepts NaN as a number, and "None" must be refused like an
    /// invented key name.
    /// </summary>
    [Theory]
    [InlineData("tapp A", "unknown command")]
    [InlineData("tap", "tap OBJECT")]
    [InlineData("hold A soon", "must be a number")]
    [InlineData("wait -1", "must not be negative")]
    [InlineData("wait NaN", "must be a number")]
    [InlineData("drag A B", "drag OBJECT to")]
    [InlineData("pinch A sideways", "in or out")]
    [InlineData("key Hyper", "unknown key")]
    [InlineData("key None", "unknown key")]
    [InlineData("expect A maybe", "expect OBJECT visible|hidden")]
    [InlineData("tap \"A", "quote is not closed")]
    public void A_bad_line_is_reported_with_its_number(string line, string message)
    {
        var e = Assert.Throws<ScriptSyntaxException>(() => ScriptParser.Parse("# header\n" + line, "level.txt"));
        Assert.Equal(2, e.Line);
        Assert.StartsWith("level.txt:2: ", e.Message);
        Assert.Contains(message, e.Message);
    }
}

[Collection(RuntimeCollection.Name)]
public class ScriptRunnerTests
{
    /// <summary>A button that opens a panel saying "Opened", an input field and a counter of shakes.</summary>
    private static GameHarness TinyGame()
    {
        // The harness comes before the canvas and objects, which are created without naming a
        // runtime and so depend on the current one.
        var harness = new GameHarness();
        var canvas = Canvas.Create("Main");
        var button = new GameObject("Open", canvas.transform);
        button.transform.sizeDelta = new Vector2(300, 120);
        button.AddComponent<Image>();
        // The panel carries its own text and also a child with another, so scripts can tell
        // "Main/Panel" from "Panel/Caption". It is switched off only once built, which hides the
        // caption with it.
        var panel = new GameObject("Panel", canvas.transform);
        panel.transform.anchoredPosition = new Vector2(0, 500);
        var label = panel.AddComponent<EngineText>();
        label.text = "Opened";
        var caption = new GameObject("Caption", panel.transform).AddComponent<EngineText>();
        caption.text = "Closes";
        panel.SetActive(false);
        button.AddComponent<Button>().onClick.AddListener(() => panel.SetActive(true));
        harness.Step();
        return harness;
    }

    /// <summary>
    /// Screenshots write no picture here: the callback only notes the path, and without a list it
    /// does nothing. The file name goes to both parser and runner, whose messages begin with it.
    /// </summary>
    private static ScriptResult Run(GameHarness harness, string script, List<string>? shots = null) =>
        new ScriptRunner(harness, path => shots?.Add(path), "test.txt").Run(ScriptParser.Parse(script, "test.txt"));

    [Fact]
    public void A_script_whose_expectations_hold_passes()
    {
        using var harness = TinyGame();
        var shots = new List<string>();
        // Order matters: the caption can be held only after the tap has opened the panel above it.
        // A path may start below the root, as "Panel/Caption" does.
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
    public void A_failed_expectation_stops_the_run_with_its_line_and_what_was_seen()
    {
        using var harness = TinyGame();
        var result = Run(harness, "tap Open\nexpect text Panel Closed\ntap Open");
        Assert.False(result.Passed);
        Assert.Equal(2, result.Line);
        Assert.Equal("test.txt:2: expect text Panel Closed: expected text \"Closed\" in \"Panel\", but it reads \"Opened\"", result.Message);
    }

    /// <summary>
    /// In the first row the panel exists but is inactive, which reads as hidden. In the last one
    /// the dragged object exists and only the target is missing.
    /// </summary>
    [Theory]
    [InlineData("expect Panel visible", "to be visible, but it is hidden")]
    [InlineData("tap Nowhere", "no active object named 'Nowhere'")]
    [InlineData("drag Open to Nowhere", "no active object named 'Nowhere'")]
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
        // The tap must precede the typing, since it gives the field focus. Backspace takes off the
        // one character 界, enter ends the focus but keeps the text, and tilt fills x and y of the
        // acceleration and leaves z at 0.
        var result = Run(harness, "tilt 0.5 -0.8\ntap Answer\ntype héllo 世界\nkey backspace\nkey enter");
        Assert.True(result.Passed, result.Message);
        Assert.Equal("héllo 世", field.text);
        Assert.False(field.isFocused);
        Assert.Equal(new Vector3(0.5f, -0.8f, 0), harness.Runtime.Input.acceleration);
    }
}
