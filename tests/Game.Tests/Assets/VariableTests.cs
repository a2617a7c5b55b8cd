/*
 * Pins down how typed variables, references and collections store, clamp, announce and print their
 * values. The tests mostly set the underscore fields directly, so the starting state does not pass
 * through the Value setter, then act through the public members and check what was stored and how
 * often listeners ran. The read-only test alone needs a HeadlessHost, because it reads warnings
 * back from that world's log. No state is shared between the tests.
 */
using System.Numerics;
using RunwayRush.Engine.Diagnostics;
using RunwayRush.Engine.Hosting;
using RunwayRush.Game.Assets;

namespace RunwayRush.Game.Tests.Assets;

public sealed class VariableTests
{
    /// <summary>
    /// The last three rows have min above max and fix the order of the comparisons: 5 is below min
    /// 10 and gives 10, while 12 passes the min test, exceeds max 0 and gives 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 10, 25, 10)]
    [InlineData(true, 0, 10, -3, 0)]
    [InlineData(true, 0, 10, 7, 7)]
    [InlineData(false, 0, 10, 25, 25)]
    [InlineData(true, 10, 0, -1, 10)]
    [InlineData(true, 10, 0, 12, 0)]
    [InlineData(true, 10, 0, 5, 10)]
    public void An_int_variable_stores_the_admissible_value_and_raises_every_time(bool clamped, int min, int max, int assigned, int stored)
    {
        // The starting 99 equals no expected result, so a setter that stored nothing would fail
        // every row.
        var variable = new IntVariable { _value = 99, _isClamped = clamped, _minClampedValue = min, _maxClampedValue = max };
        var raises = 0;
        variable.AddListener(() => raises++);

        variable.Value = assigned;
        // Assigning the same value again must raise again, hence two raises; the setter may not
        // skip equal values.
        variable.Value = assigned;

        Assert.Equal(stored, variable.Value);
        Assert.Equal(2, raises);
    }

    [Fact]
    public void A_kind_that_cannot_be_clamped_ignores_the_clamp_switch_and_reports_zero_bounds()
    {
        // The bounds are set to One yet must be reported as zero, so the fields alone do not
        // decide what the properties return.
        var variable = new Vector2Variable { _isClamped = true, _minClampedValue = Vector2.One, _maxClampedValue = Vector2.One };

        variable.Value = new Vector2(5, 5);

        Assert.Equal(new Vector2(5, 5), variable.Value);
        Assert.Equal((false, Vector2.Zero, Vector2.Zero), (variable.Clampable, variable.MinClampValue, variable.MaxClampValue));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_read_only_variable_keeps_its_value_warns_unless_told_not_to_and_still_raises(bool raiseWarning, int warnings)
    {
        using var host = new HeadlessHost();
        var lines = new List<LogEntry>();
        using var listening = host.World.Log.Listen(lines.Add);
        var variable = host.World.Assets.Register(new FloatVariable { Name = "CameraAspect", _value = 2, _readOnly = true, _raiseWarning = raiseWarning });
        var raises = 0;
        variable.AddListener(() => raises++);

        variable.Value = 5;
        // One write goes through the typed setter and one through the untyped one, so each path
        // must refuse, raise and, if enabled, warn: two raises and two or zero log entries.
        variable.BaseValue = 6f;

        Assert.Equal(2, variable.Value);
        Assert.Equal(2, raises);
        Assert.Equal(2 * warnings, lines.Count(l => l == new LogEntry(LogLevel.Warning, "Tried to set value on CameraAspect, but value is readonly!")));
    }

    [Fact]
    public void A_scene_variable_reports_read_only_but_stores_an_assignment_while_its_field_is_clear()
    {
        var variable = new SceneVariable();
        var scene = new SceneInfo { _sceneName = "Level3", _sceneIndex = 3 };

        variable.Value = scene;

        // ReadOnly answers true although _readOnly was never set, and the assignment above still
        // got through, so the setter cannot be relying on this property.
        Assert.True(variable.ReadOnly);
        Assert.Same(scene, variable.Value);
        Assert.True(variable.Value.IsSceneInBuildSettings);
        Assert.False(new SceneInfo().IsSceneInBuildSettings);
    }

    [Fact]
    public void A_variable_reads_as_its_value_untyped_and_as_text()
    {
        var variable = new IntVariable { _value = 3 };
        int value = variable;

        Assert.Equal((3, (object?)3, typeof(int), "3"), (value, variable.BaseValue, variable.Type, variable.ToString()));
        Assert.Equal("null", new StringVariable().ToString());
    }

    [Fact]
    public void A_reference_in_constant_mode_ignores_its_variable_for_reading_and_writing()
    {
        var variable = new IntVariable { _value = 1 };
        var reference = new IntReference(3) { _variable = variable };

        // Constant mode wins even with a variable attached: 4 replaces the constant 3 and the
        // variable stays at 1.
        reference.Value = 4;

        Assert.Equal((4, 1), (reference.Value, variable.Value));
    }

    [Fact]
    public void A_reference_with_neither_constant_nor_variable_reads_zero_and_switches_to_constant_mode_on_write()
    {
        var reference = new IntReference();
        Assert.Equal((0, false), (reference.Value, reference.IsValueDefined));

        reference.Value = 4;

        Assert.Equal((4, true, true), (reference.Value, reference._useConstant, reference.IsValueDefined));
    }

    [Fact]
    public void A_reference_to_a_variable_writes_through_it_and_its_copy_shares_the_variable()
    {
        var variable = new IntVariable { _isClamped = true, _maxClampedValue = 10 };
        var raises = 0;
        var reference = new IntReference { _variable = variable };
        reference.AddListener(() => raises++);
        var copy = (IntReference)reference.CreateCopy();

        // The copy's write of 25 is clamped to 10 in the shared variable, so the original reads 10
        // too and its listener runs once.
        copy.Value = 25;

        Assert.Equal((10, 10, 1), (variable.Value, reference.Value, raises));
        Assert.NotSame(reference, copy);
        Assert.Same(variable, copy._variable);
    }

    [Fact]
    public void A_constant_reference_forwards_no_listener()
    {
        var reference = new BoolReference(true);
        // With no variable behind the reference, subscribing must still be accepted, and the write
        // below lands in the constant.
        reference.AddListener(() => { });
        reference.Value = false;

        Assert.False(reference.Value);
        Assert.Equal("False", reference.ToString());
    }

    [Fact]
    public void A_collection_adds_only_what_is_not_there_while_insert_does_not_check()
    {
        var collection = new IntCollection();

        collection.Add(3);
        collection.Add(3);
        Assert.Equal([3], collection.ToArray());

        collection.Insert(0, 3);
        Assert.Equal([3, 3], collection.ToArray());
        Assert.Equal("Collection<Int32>(2)", collection.ToString());

        // Remove takes out a single occurrence, so [3, 3] shrinks to a count of 1.
        collection.Remove(3);
        Assert.Equal((1, true, (object?)3), (collection.Count, collection.Contains((object)3), ((BaseCollection)collection)[0]));
        Assert.Throws<ArgumentOutOfRangeException>(() => collection.RemoveAt(4));
    }

    [Fact]
    public void A_quaternion_and_a_4_vector_convert_component_by_component()
    {
        // Four different components make a swapped pair visible in either direction.
        var quaternion = new Quaternion(1, 2, 3, 4);

        Assert.Equal(new Vector4(1, 2, 3, 4), quaternion.ToVector4());
        Assert.Equal(quaternion, quaternion.ToVector4().ToQuaternion());
    }
}
