using System.Numerics;
using Platform.Rendering;

namespace Desktop.Rendering;

/// <summary>A mesh drawn with the push-field shader: its own uniforms, so never batched.</summary>
internal readonly record struct FieldDraw(PrimitiveShape Shape, Material Material, Matrix4x4 Transform);

/// <summary>A renderer to draw at a world placement (row-vector matrix, pose applied).</summary>
internal readonly record struct PlacedDraw<T>(T Renderer, Matrix4x4 World);

/// <summary>A blob shadow: a soft dark disc lying on the ground.</summary>
internal readonly record struct ShadowDraw(Vector3 Centre, float Radius, float Opacity);
