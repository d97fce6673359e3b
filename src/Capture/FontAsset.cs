namespace Tessaron.Creative.VideoRecording;

/// <summary>
/// A font a text label can be given: the face Desktop looks up by <see cref="FontName"/> (null is the game's own
/// font) and its weight. <see cref="Name"/> says which font the asset stands for, for logs and pictures of the scene.
/// </summary>
public sealed record FontAsset(string Name, string? FontName, bool Bold);
