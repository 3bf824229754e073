/*
 * Feeds text to InputScript.Parse and checks the steps or the error that come out. Two tables
 * drive the single-line cases: one pairs a line with the fields of its step, the other pairs a
 * line with the exact end of its error message. The remaining tests cover what a single line can't
 * show, namely line numbering across comments and mixed line endings, and a script file that can't
 * be read.
 */
using System.Numerics;
using Statuefall.Engine.Hosting;

namespace Statuefall.Tests.Hosting;

public sealed class InputScriptParserTests
{
    /// <summary>
    /// Columns are the line, the action, from X and Y, to X and Y, seconds and text. A step with
    /// one point carries it in both from and to, so "move 10 20" gives (10, 20) twice, while "drag"
    /// fills them separately. Fields a step doesn't use are zero or empty. The rows also pin that
    /// step names ignore case, that tabs and repeated spaces separate values, that coordinates may
    /// be negative, and that 3600 seconds is still accepted.
    /// </summary>
    public static TheoryData<string, InputScriptAction, float, float, float, float, double, string> GoodLines => new()
    {
        { "wait 1.5", InputScriptAction.Wait, 0, 0, 0, 0, 1.5, "" },
        { "WAIT 0", InputScriptAction.Wait, 0, 0, 0, 0, 0, "" },
        { "move 10 20", InputScriptAction.Move, 10, 20, 10, 20, 0, "" },
        { "  press\t640.5  360 ", InputScriptAction.Press, 640.5f, 360, 640.5f, 360, 0, "" },
        { "release -5 7 # let go off the edge", InputScriptAction.Release, -5, 7, -5, 7, 0, "" },
        { "tap 1 2", InputScriptAction.Tap, 1, 2, 1, 2, 0, "" },
        { "drag 0 0 100 50 0.25", InputScriptAction.Drag, 0, 0, 100, 50, 0.25, "" },
        { "click Canvas/Panel/Button", InputScriptAction.Click, 0, 0, 0, 0, 0, "Canvas/Panel/Button" },
        { "click A/No|A/Yes", InputScriptAction.Click, 0, 0, 0, 0, 0, "A/No|A/Yes" },
        { "clickif Canvas/Close", InputScriptAction.ClickIf, 0, 0, 0, 0, 0, "Canvas/Close" },
        { "waitfor Canvas/End 90", InputScriptAction.WaitFor, 0, 0, 0, 0, 90, "Canvas/End" },
        { "wait 3600", InputScriptAction.Wait, 0, 0, 0, 0, 3600, "" },
        { "key F12", InputScriptAction.Key, 0, 0, 0, 0, 0, "F12" },
        { "key Escape", InputScriptAction.Key, 0, 0, 0, 0, 0, "Escape" },
        { "screenshot out/shot.PNG", InputScriptAction.Screenshot, 0, 0, 0, 0, 0, "out/shot.PNG" },
    };

    /// <summary>
    /// The second column is the message after the "script FILE line N: " prefix. Values are counted
    /// before they are read, so "press 1 2 3" complains about the count. NaN and Infinity are
    /// refused although a float parser can accept them. The time limit is exclusive: 3600.5 fails
    /// where 3600 passes above. Key names, unlike step names, are case-sensitive, and a control
    /// character is shown as "?" in the message.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "jump 1 2", "unknown step \"jump\" (expected wait, waitfor, move, press, release, tap, drag, click, clickif, key or screenshot)" },
        { "waitfor Canvas/End", "\"waitfor\" takes PATH SECONDS, got 1 value" },
        { "waitfor Canvas/End later", "\"later\" is not a number of seconds" },
        { "clickif", "\"clickif\" takes PATH, got 0 values" },
        { "wait", "\"wait\" takes SECONDS, got 0 values" },
        { "wait soon", "\"soon\" is not a number of seconds" },
        { "wait -1", "seconds must not be negative, got -1" },
        { "wait NaN", "\"NaN\" is not a number of seconds" },
        { "move 10", "\"move\" takes X Y, got 1 value" },
        { "press 1 2 3", "\"press\" takes X Y, got 3 values" },
        { "tap x 2", "\"x\" is not a coordinate" },
        { "release 1 Infinity", "\"Infinity\" is not a coordinate" },
        { "drag 0 0 1 1", "\"drag\" takes X1 Y1 X2 Y2 SECONDS, got 4 values" },
        { "drag 0 0 1 1 -2", "seconds must not be negative, got -2" },
        { "click", "\"click\" takes PATH, got 0 values" },
        { "click a b", "\"click\" takes PATH, got 2 values" },
        { "key Esc-ape", "\"Esc-ape\" is not a key name (one of Escape, Enter, Space, Backspace, Tab, Left, Right, Up, Down, S, F1, F11, F12)" },
        { "key Escpe", "\"Escpe\" is not a key name (one of Escape, Enter, Space, Backspace, Tab, Left, Right, Up, Down, S, F1, F11, F12)" },
        { "key escape", "\"escape\" is not a key name (one of Escape, Enter, Space, Backspace, Tab, Left, Right, Up, Down, S, F1, F11, F12)" },
        { "wait 1e300", "1e300 seconds is longer than a script step may take (3600 s)" },
        { "wait 3600.5", "3600.5 seconds is longer than a script step may take (3600 s)" },
        { "drag 0 0 1 1 99999", "99999 seconds is longer than a script step may take (3600 s)" },
        { "waitfor Canvas/End 1e9", "1e9 seconds is longer than a script step may take (3600 s)" },
        { "tap \u0007 2", "\"?\" is not a coordinate" },
        { "screenshot shot.bmp", "screenshot file \"shot.bmp\" must end in .png" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_parse_into_their_step(string line, InputScriptAction action, float x1, float y1, float x2, float y2, double seconds, string text)
    {
        // Single also fails when one line yields no step or more than one.
        var step = Assert.Single(InputScript.Parse(line, "t.txt").steps);
        Assert.Equal(action, step.action);
        Assert.Equal(new Vector2(x1, y1), step.from);
        Assert.Equal(new Vector2(x2, y2), step.to);
        Assert.Equal(seconds, step.seconds);
        Assert.Equal(text, step.text);
    }

    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_names_the_file_the_line_and_what_is_wrong(string line, string what)
    {
        // Two good lines and a comment first, so the number counts every line of the file.
        var text = "# warm up\nmove 1 1\n\nwait 0.1\r\n" + line + "\nthis line is never reached";
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(text, "scripts/demo.txt"));
        Assert.Equal($"script scripts/demo.txt line 5: {what}", e.Message);
    }

    [Fact]
    public void Comments_blank_lines_and_crlf_are_skipped_and_lines_keep_their_numbers()
    {
        var script = InputScript.Parse("# intro\r\n\r\n   \nmove 1 2 # go\r\n#wait 9\nkey F1\n", "s");
        Assert.Collection(
            script.steps,
            s => Assert.Equal((4, InputScriptAction.Move), (s.line, s.action)),
            s => Assert.Equal((6, InputScriptAction.Key), (s.line, s.action)));
    }

    [Fact]
    public void A_missing_file_is_reported_as_unreadable()
    {
        // A fresh GUID in the name keeps the path from matching an existing file.
        var path = Path.Combine(Path.GetTempPath(), $"no-such-script-{Guid.NewGuid():N}.txt");
        var e = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
        Assert.StartsWith($"script {path}: cannot read it", e.Message, StringComparison.Ordinal);
    }
}
