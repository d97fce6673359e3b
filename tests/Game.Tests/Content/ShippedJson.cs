using System.Text.Json;
using System.Text.Json.Nodes;
using Platform.Services;

namespace Game.Tests.Content;

/// <summary>Shipped content files with one member changed, for the readers' refusal tables.</summary>
internal static class ShippedJson
{
    /// <summary>The text of <paramref name="file"/> with the member at the dotted <paramref name="path"/> set to the JSON <paramref name="value"/>.</summary>
    public static string With(string file, string path, string value) => Edit(file, path, (parent, name) => parent[name] = JsonNode.Parse(value));

    /// <summary>The text of <paramref name="file"/> without the member at the dotted <paramref name="path"/>.</summary>
    public static string Without(string file, string path) => Edit(file, path, (parent, name) => parent.AsObject().Remove(name));

    private static string Edit(string file, string path, Action<JsonNode, string> change)
    {
        var text = File.ReadAllText(Path.Combine(ContentResources.DefaultRoot(), file));
        var root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        var steps = path.Split('.');
        change(steps[..^1].Aggregate(root, (node, step) => node[step]!), steps[^1]);
        return root.ToJsonString();
    }
}
