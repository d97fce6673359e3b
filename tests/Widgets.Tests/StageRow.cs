using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;
using Tessaron.UI.Widgets;

namespace Widgets.Tests;

/// <summary>A stage widget with an 80-wide sample knob and a sample bar, as a layout would place them, and what a test reads of it.</summary>
internal sealed record StageRow(World World, MemoryLog Log, StageProgressWidget Widget)
{
    public static readonly Sprite Standard = Picture("Standard");
    public static readonly Sprite Active = Picture("Active");

    /// <summary>Builds the row in a fresh world handed to <paramref name="kept"/>; <paramref name="tune"/> sets the widget's fields before it wakes.</summary>
    public static StageRow Build(Func<World, World> kept, Action<StageProgressWidget>? tune = null)
    {
        var log = new MemoryLog();
        var world = kept(new World(new WorldOptions { Seed = 1, Log = log }));
        var owner = WidgetWorld.Element(world, "Stages");

        var bar = Child(world, "Bar", owner.Transform, new Vector2(60f, 16f)).AddComponent<StageProgressWidgetFillBar>();
        bar.fillImage = Child(world, "Fill", bar.Transform, new Vector2(60f, 16f)).AddComponent<Image>();

        var knob = Child(world, "Knob", owner.Transform, new Vector2(80f, 80f)).AddComponent<StageProgressWidgetKnob>();
        knob.backgroundImage = Child(world, "Background", knob.Transform, new Vector2(80f, 80f)).AddComponent<Image>();
        knob.iconImage = Child(world, "Icon", knob.Transform, new Vector2(40f, 40f)).AddComponent<Image>();
        knob.checkImage = Child(world, "Check", knob.Transform, new Vector2(30f, 30f)).AddComponent<Image>();
        knob.standardBackgroundSprite = Standard;
        knob.activeBackgroundSprite = Active;

        var widget = owner.AddComponent<StageProgressWidget>();
        widget.fillBarSample = bar;
        widget.knobSample = knob;
        tune?.Invoke(widget);
        owner.SetActive(true);
        return new StageRow(world, log, widget);
    }

    public static Sprite Picture(string name) => new(name, new PictureRecipe(PictureKinds.Panel, new Dictionary<string, string>()), 80, 80);

    public static float X(Component element) => element.GetComponent<RectTransform>()!.AnchoredPosition.X;

    public static float Width(Component element) => element.GetComponent<RectTransform>()!.Size.X;

    public static bool Shown(Component element) => element.GameObject.ActiveSelf;

    public static bool Checked(StageProgressWidgetKnob knob) => knob.checkImage!.GameObject.ActiveSelf;

    private static GameObject Child(World world, string name, Transform parent, Vector2 size)
    {
        var owner = world.CreateObject(name, parent);
        owner.AddComponent<RectTransform>().SizeDelta = size;
        return owner;
    }
}
