/*
 * Covers how scripts reach into objects by name: send calls a method, set writes a member, and
 * print shows a value. The lines act on the Rig component of a fresh ScriptWorld, and the tests
 * then compare the printed text, the calls that Rig recorded or its members read directly from C#.
 * For both send and set, one test covers what works and another pins the message for what is
 * refused.
 */
namespace Steelshift.Platform.Tests.Automation;

public class ConsoleMemberTests
{
    /// <summary>
    /// The way a word is written picks the overload: 5 is an int, 2.5 and 1e3 are floats, and
    /// quotes make even digits a string. Quotes also keep two words together as one argument.
    /// </summary>
    [Theory]
    [InlineData("send Rig Take 5", "int 5")]
    [InlineData("send Rig Take -2", "int -2")]
    [InlineData("send Rig Take 2.5", "float 2.5")]
    [InlineData("send Rig Take 1e3", "float 1000")]
    [InlineData("send Rig Take \"5\"", "string 5")]
    [InlineData("send Rig Take hello", "string hello")]
    [InlineData("send Rig Take \"two words\"", "string two words")]
    [InlineData("send /Rig Take 1", "int 1")]
    public void Send_picks_the_overload_that_reads_the_words_most_naturally(string line, string call)
    {
        using var w = new ScriptWorld();
        Assert.Equal("", w.Run(line));
        // Joining the recorded calls means that a second, unwanted call would show up as extra
        // text and fail the row.
        Assert.Equal(call, string.Join(";", w.Rig.Calls));
    }

    [Fact]
    public void Send_fills_optional_parameters_calls_statics_and_objects_and_starts_routines()
    {
        using var w = new ScriptWorld();
        // Arm true leaves out the optional mode and ends at Fly, while the second call names Idle.
        // RigSettings is a type name, so Greet is called without an object. Countdown has its
        // first step done by the very next line, with count 1, and two frames later the count is
        // 3, so the routine moves on with the frames.
        var output = w.Run("""
            send Rig Arm true
            expect value Rig.mode Fly
            send Rig Arm false Idle
            expect value Rig.mode Idle
            send Rig Join a 3
            send RigSettings Greet bob
            send /Menu/Hidden SetActive true
            expect visible /Menu/Hidden/Secret true
            send Rig Countdown
            expect value Rig.count 1
            frames 2
            expect value Rig.count 3
            """);
        Assert.Equal(
            """
            ok: Rig.mode value is Fly
            ok: Rig.mode value is Idle
            Join returned "a3"
            Greet returned "hello bob"
            ok: /Menu/Hidden/Secret visible is true
            ok: Rig.count value is 1
            ok: Rig.count value is 3

            """,
            output);
    }

    /// <summary>
    /// A wrong name, arguments that fit no overload, an exception from the method and a null target
    /// have separate messages. When no overload fits, the message lists the signatures, including
    /// which parameters are optional.
    /// </summary>
    [Theory]
    [InlineData("send Rig Fly", "Rig is a Rig on /Rig, which has no public operation 'Fly'")]
    [InlineData("send Rig Arm yes", "no Arm of Rig takes (yes): there are Arm(Boolean on, RigMode next (optional))")]
    [InlineData("send Rig Join 1 2 3", "no Join of Rig takes (1 2 3): there are Join(String a, Int32 b)")]
    [InlineData("send Rig Fail", "Rig.Fail threw InvalidOperationException: not now")]
    [InlineData("send Rig.nothing Trim", "Rig.nothing is null: there is nothing to send to")]
    public void Send_errors_say_what_the_target_offers(string line, string message)
    {
        using var w = new ScriptWorld();
        Assert.Equal($"error: test.txt:1: {message}\n", w.Run(line));
    }

    [Fact]
    public void Set_writes_fields_properties_list_items_and_static_fields_by_their_types()
    {
        using var w = new ScriptWorld();
        // The number 5 sets the mode to Fly, as its name would. The vector is quoted because it
        // holds spaces and must arrive as one word. Printing the numbers shows that writing item 0
        // left 20 and 30 alone.
        var output = w.Run("""
            set Rig.count 4
            set Rig.speed -0.25
            set Rig.title "a b"
            set Rig.armed true
            set Rig.mode 5
            set Rig.Weight 3.5
            set Rig.numbers[0] 99
            set Rig.shared 12
            set Rig.buttons[1].Interactable true
            set Rig.place "(1, 2.5, -3)"
            print Rig.count
            print Rig.numbers
            print RigSettings
            """);
        Assert.Equal("4\n[99, 20, 30]\nclass Steelshift.Platform.Tests.Automation.RigSettings\n", output);
        var r = w.Rig;
        Assert.Equal((4, -0.25f, "a b", true, RigMode.Fly, 3.5), (r.count, r.speed, r.title, r.armed, r.mode, r.Weight));
        // The script wrote shared through the Rig object, but the field is static and so is read
        // from the class.
        Assert.Equal(12, Rig.shared);
        Assert.True(r.buttons[1].Interactable);
        Assert.Equal(new System.Numerics.Vector3(1f, 2.5f, -3f), r.place);
    }

    /// <summary>
    /// A part of a struct is refused because reading Rig.place gives a copy, so the write would be
    /// lost. The value 99999999999 is a whole number but above 2147483647, and so has its own
    /// message. TimeScale can be written in general, but it turns these values down, and the
    /// message quotes the 1 it still holds.
    /// </summary>
    [Theory]
    [InlineData("set Rig.fixedValue 1", "Rig.fixedValue cannot be written: it is a read-only field")]
    [InlineData("set Rig.Limit 1", "Rig.Limit cannot be written: it is a constant")]
    [InlineData("set Rig.Doubled 1", "Rig.Doubled cannot be written: it is a property without a public setter")]
    [InlineData("set Rig.place.X 5", "Rig.place.X cannot be written: it is part of a Vector3 value, which is copied when read: set the whole Rig.place")]
    [InlineData("set Rig.count x", "Rig.count (Int32): 'x' is not a whole number")]
    [InlineData("set Rig.count 99999999999", "Rig.count (Int32): 99999999999 is out of range for a Int32")]
    [InlineData("set Rig.place \"(1, 2)\"", "Rig.place (Vector3): '(1, 2)' is not 3 numbers, as in (1, 2, 3)")]
    [InlineData("set Rig.place \"(1, up, 2)\"", "Rig.place (Vector3): 'up' in '(1, up, 2)' is not a number")]
    [InlineData("set Rig.armed yes", "Rig.armed (Boolean): 'yes' is not true or false")]
    [InlineData("set Rig.buttons[0] 1", "Rig.buttons[0] (Button): a Button cannot be written as text")]
    [InlineData("set /Rig 1", "set writes a field, a property or a list item, but /Rig is the object /Rig (with Rig)")]
    [InlineData("set Rig.Time.TimeScale 1e10", "Rig.Time.TimeScale refused 1e10: it is 1")]
    [InlineData("set Rig.Time.TimeScale -1", "Rig.Time.TimeScale refused -1: it is 1")]
    public void Set_refuses_what_cannot_be_written(string line, string message)
    {
        using var w = new ScriptWorld();
        Assert.Equal($"error: test.txt:1: {message}\n", w.Run(line));
    }
}
