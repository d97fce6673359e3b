using System.Numerics;
using Desktop.Pictures;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>
/// Walks the active scene once per frame and sorts what it finds into <see cref="DrawLists"/>; walking before
/// the drawing pass, it also prepares every picture a renderer of an active object shows (the textures are made
/// there), so one walk serves both.
/// World placements are the transforms' own, except below an animator without a pose target: there the
/// animator's current procedural pose is applied to its object (and so carried by its children), since
/// nothing else shows it. Objects outside the camera's culling mask are skipped, their children not.
/// </summary>
internal sealed class SceneCollector(PictureCache pictures)
{
    private const string PushFieldShader = "PushField";

    private readonly List<Renderer> _renderers = [];
    private DrawLists _lists = null!;
    private int _cullingMask;
    private bool _shadows;
    private bool _preparing;
    private uint _whiteTexture;

    /// <summary>Fills <paramref name="lists"/>; with <paramref name="preparePictures"/> (outside a drawing pass) prepares the pictures on the way.</summary>
    public void Collect(World world, int cullingMask, uint whiteTexture, DrawLists lists, bool preparePictures)
    {
        _lists = lists;
        _cullingMask = cullingMask;
        _preparing = preparePictures;
        _shadows = world.Quality.Shadows;
        _whiteTexture = whiteTexture;
        lists.BeginFrame(whiteTexture);
        var roots = world.RootObjects;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], Matrix4x4.Identity, false);
    }

    private void Visit(GameObject gameObject, in Matrix4x4 parentWorld, bool parentPosed)
    {
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed) return;
        var transform = gameObject.Transform;
        var posed = parentPosed;
        Matrix4x4 world;
        var animator = gameObject.GetComponent<Animator>();
        if (animator is { Enabled: true, PoseTarget: null, CurrentState: not null })
        {
            posed = true;
            world = PoseMath.Posed(transform, animator.CurrentPose) * parentWorld;
        }
        else world = posed ? PoseMath.Local(transform) * parentWorld : transform.LocalToWorldMatrix;

        _renderers.Clear();
        gameObject.GetComponents(_renderers);
        if (_preparing) PreparePictures();
        if ((_cullingMask & (1 << gameObject.Layer)) != 0) CollectRenderers(world);
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject, world, posed);
    }

    /// <summary>Every renderer's picture, enabled or not and whatever the culling mask, so it is ready when it shows.</summary>
    private void PreparePictures()
    {
        for (var i = 0; i < _renderers.Count; i++)
        {
            switch (_renderers[i])
            {
                case PictureRenderer { Sprite: { } sprite }:
                    pictures.Prepare(sprite);
                    break;
                case MeshRenderer or ParticleSystem when _renderers[i].SharedMaterial?.MainTexture is { } texture:
                    pictures.Prepare(texture);
                    break;
            }
        }
    }

    private void CollectRenderers(in Matrix4x4 world)
    {
        for (var i = 0; i < _renderers.Count; i++)
        {
            var renderer = _renderers[i];
            if (!renderer.Enabled) continue;
            switch (renderer)
            {
                case MeshRenderer mesh:
                    AddMesh(mesh, world);
                    break;
                case PictureRenderer picture when picture.Sprite is not null:
                    _lists.Pictures.Add(new PlacedDraw<PictureRenderer>(picture, world));
                    break;
                case TextMesh text when text.Text.Length > 0:
                    _lists.Texts.Add(new PlacedDraw<TextMesh>(text, world));
                    break;
                case ParticleSystem particles when particles.ParticleCount > 0:
                    _lists.Particles.Add(particles);
                    break;
                case TrailRenderer trail when trail.PointCount > 0:
                    _lists.Trails.Add(trail);
                    break;
            }
        }
    }

    private void AddMesh(MeshRenderer mesh, in Matrix4x4 world)
    {
        var material = mesh.SharedMaterial;
        if (material is not null && material.Shader == PushFieldShader)
        {
            _lists.Fields.Add(new FieldDraw(mesh.Shape, material, RaylibConvert.ToRaylib(world)));
            return;
        }
        var color = material?.Color ?? Platform.Color.White;
        var texture = pictures.TryGet(material?.MainTexture, out var picture) ? picture.Id : _whiteTexture;
        _lists.Meshes.Add(new BatchKey(mesh.Shape, InstanceBatcher.Pack(color), texture), RaylibConvert.ToRaylib(world));
        if (_shadows && mesh.CastShadows && mesh.Shape is PrimitiveShape.Capsule or PrimitiveShape.Cylinder) AddShadow(mesh, world);
    }

    /// <summary>
    /// A blob under a figure's body, on the ground where the unposed body stands: a hop lifts the body
    /// but not its shadow, which fades and shrinks with the height.
    /// </summary>
    private void AddShadow(MeshRenderer mesh, in Matrix4x4 world)
    {
        var rest = mesh.Bounds;
        var lifted = Renderer.TransformBounds(mesh.LocalBounds, world);
        var height = MathF.Max(0f, lifted.Min.Y - rest.Min.Y);
        var fade = 1f / (1f + 2f * height);
        var radius = MathF.Max(rest.Extents.X, rest.Extents.Z) * 1.7f * (0.6f + 0.4f * fade);
        _lists.Shadows.Add(new ShadowDraw(new Vector3(lifted.Center.X, rest.Min.Y, lifted.Center.Z), radius, fade));
    }
}
