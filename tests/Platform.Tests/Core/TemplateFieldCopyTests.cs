using System.Numerics;

namespace Platform.Tests.Core;

/// <summary>Each kind of field a component can hold, and what a copy from its template gets in it.</summary>
public sealed class TemplateFieldCopyTests
{
    [Theory]
    [InlineData("a number, an enum, a vector and a text keep their values")]
    [InlineData("a nullable value keeps its value")]
    [InlineData("an array of numbers is the copy's own with the same values")]
    [InlineData("an array of parts points at the copy's parts")]
    [InlineData("a list of numbers is the copy's own with the same values")]
    [InlineData("a list of parts points at the copy's parts, outside ones kept")]
    [InlineData("a field typed as object holding a part points at the copy's part")]
    [InlineData("a field typed as object holding a list copies the list")]
    [InlineData("an inherited private authored field is copied")]
    [InlineData("shared data stays shared")]
    [InlineData("runtime fields are the copy's to build")]
    [InlineData("a reference to another component of the copy points at the copy's")]
    public void A_copy_gets_each_kind_of_field_as_authored(string kind)
    {
        using var world = new World();
        var outside = world.CreateObject("Outside");
        var template = world.CreateTemplate("Holder");
        var part = world.CreateObject("Part", template.Transform);
        var holder = template.AddComponent<Holder>();
        var buddy = template.AddComponent<Buddy>();
        holder.count = 7;
        holder.mode = DayOfWeek.Friday;
        holder.offset = new Vector3(1f, 2f, 3f);
        holder.title = "crowd";
        holder.limit = 2.5f;
        holder.numbers = [1, 2, 3];
        holder.parts = [part.Transform, outside.Transform];
        holder.numberList = [4, 5];
        holder.partList = [part.Transform, outside.Transform];
        holder.anything = part.Transform;
        holder.anyList = new List<Transform> { part.Transform };
        holder.shared = new Settings();
        holder.runtime = 9;
        holder.SetHidden(3, 4);
        holder.SetBase(11);
        holder.buddy = buddy;

        var copy = world.Instantiate(holder);
        var copyPart = copy.Transform.GetChild(0);

        switch (kind)
        {
            case "a number, an enum, a vector and a text keep their values":
                Assert.Equal((7, DayOfWeek.Friday, new Vector3(1f, 2f, 3f), "crowd"), (copy.count, copy.mode, copy.offset, copy.title));
                break;
            case "a nullable value keeps its value":
                Assert.Equal(2.5f, copy.limit);
                break;
            case "an array of numbers is the copy's own with the same values":
                Assert.NotSame(holder.numbers, copy.numbers);
                Assert.Equal([1, 2, 3], copy.numbers);
                break;
            case "an array of parts points at the copy's parts":
                Assert.NotSame(holder.parts, copy.parts);
                Assert.Equal([copyPart, outside.Transform], copy.parts);
                break;
            case "a list of numbers is the copy's own with the same values":
                Assert.NotSame(holder.numberList, copy.numberList);
                Assert.Equal([4, 5], copy.numberList);
                break;
            case "a list of parts points at the copy's parts, outside ones kept":
                Assert.Equal([copyPart, outside.Transform], copy.partList);
                break;
            case "a field typed as object holding a part points at the copy's part":
                Assert.Same(copyPart, copy.anything);
                break;
            case "a field typed as object holding a list copies the list":
                Assert.NotSame(holder.anyList, copy.anyList);
                Assert.Equal([copyPart], Assert.IsType<List<Transform>>(copy.anyList));
                break;
            case "an inherited private authored field is copied":
                Assert.Equal(11, copy.BaseValue);
                break;
            case "shared data stays shared":
                Assert.Same(holder.shared, copy.shared);
                break;
            case "runtime fields are the copy's to build":
                Assert.Equal((0, 0), (copy.runtime, copy.RuntimeHidden));
                Assert.Equal(3, copy.AuthoredHidden);
                Assert.NotSame(holder.Made, copy.Made);
                break;
            case "a reference to another component of the copy points at the copy's":
                Assert.Same(copy.GetComponent<Buddy>(), copy.buddy);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    private abstract class HolderBase : Component
    {
        [Authored] private int _baseValue;

        public int BaseValue => _baseValue;

        public void SetBase(int value) => _baseValue = value;
    }

    private sealed class Holder : HolderBase
    {
        public int count;
        public DayOfWeek mode;
        public Vector3 offset;
        public string title = "";
        public float? limit;
        public int[] numbers = [];
        public Transform[] parts = [];
        public List<int> numberList = [];
        public List<Transform> partList = [];
        public object? anything;
        public object? anyList;
        public Settings? shared;
        public Buddy? buddy;
        [NonSerialized] public int runtime;
        [Authored] private int _authoredHidden;
        private int _runtimeHidden;

        public readonly object Made = new();

        public int AuthoredHidden => _authoredHidden;

        public int RuntimeHidden => _runtimeHidden;

        public void SetHidden(int authored, int runtime) => (_authoredHidden, _runtimeHidden) = (authored, runtime);
    }

    private sealed class Buddy : Component;

    private sealed class Settings;
}
