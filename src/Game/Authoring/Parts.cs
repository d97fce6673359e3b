using System.Numerics;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Authoring;

/// <summary>Small builders for the pieces the arena is made of: a child object, a box mesh, a box collider, a label and its caption.</summary>
internal static class Parts
{
    public static GameObject Child(World world, string name, Transform parent, Vector3 localPosition)
    {
        var child = world.CreateObject(name, parent);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>A box mesh of <paramref name="size"/> on a child, so the parent keeps a unit scale for its own children.</summary>
    public static MeshRenderer BoxMesh(World world, string name, Transform parent, Vector3 center, Vector3 size, params Material[] materials)
    {
        var mesh = Child(world, name, parent, center);
        mesh.Transform.LocalScale = size;
        var renderer = mesh.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Box;
        renderer.SharedMaterials = materials;
        return renderer;
    }

    public static BoxCollider Box(GameObject owner, Vector3 center, Vector3 size, bool isTrigger = false)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.IsTrigger = isTrigger;
        return box;
    }

    /// <summary>A bold label facing the camera; <paramref name="height"/> is its line height in metres.</summary>
    public static TextMesh Label(World world, string name, Transform parent, Vector3 localPosition, float height, Color color)
    {
        var label = Child(world, name, parent, localPosition).AddComponent<TextMesh>();
        label.CharacterSize = height / label.FontSize;
        label.Color = color;
        label.Bold = true;
        return label;
    }

    /// <summary>Line height of a caption, a share of the number it explains.</summary>
    private const float CaptionShare = 0.42f;

    /// <summary>
    /// A small word under a label's number saying what it counts ("waiting", "push"), on a child of the label so
    /// it follows it; the caption is lighter than the number so the number stays the thing to read.
    /// </summary>
    public static TextMesh Caption(World world, TextMesh label, string text)
    {
        var height = label.FontSize * label.CharacterSize;
        var captionHeight = height * CaptionShare;
        var caption = Child(world, "Caption", label.Transform, new Vector3(0f, -(height + captionHeight) / 2f, 0f)).AddComponent<TextMesh>();
        caption.CharacterSize = captionHeight / caption.FontSize;
        caption.Color = label.Color;
        caption.Text = text;
        return caption;
    }
}
