using Platform;
using Platform.UI;

namespace Widgets.Tests;

/// <summary>Counts the times the graphic beside it rebuilt its triangles.</summary>
internal sealed class RebuildCounter : Component, IMeshModifier
{
    public int Count { get; private set; }

    public void ModifyMesh(List<UIVertex> vertices) => Count++;
}
