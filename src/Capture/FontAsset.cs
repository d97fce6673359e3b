namespace Tessaron.Creative.VideoRecording;

/// <summary>
/// A font a text label can be given, as its weight in the game's own face: <see cref="Name"/> says which font the
/// asset stands for, for logs and pictures of the scene.
/// </summary>
public sealed record FontAsset(string Name, bool Bold);
