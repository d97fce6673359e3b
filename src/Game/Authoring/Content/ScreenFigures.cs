using System.Numerics;

namespace Game.Authoring.Content;

/// <summary>The figures the screens draw from discs and rounded bars, each part measured as a share of the figure's size.</summary>
public sealed record ScreenFigures(StandingFigure Standing, PortraitFigure Portrait, HappyEmoji HappyEmoji, SadEmoji SadEmoji, CogFigure Cog);

/// <summary>A disc of a figure: its centre's offset from where it is fixed, and its diameter, as shares of the figure's size.</summary>
public sealed record FigureDisc(Vector2 Offset, float Diameter);

/// <summary>A rounded bar of a figure: its offset, size and corner radius, as shares of the figure's size.</summary>
public sealed record FigureBar(Vector2 Offset, Vector2 Size, float Radius);

/// <param name="Height">Canvas units at scale 1.</param>
/// <param name="Width">A share of the height.</param>
/// <param name="Body">The capsule body's height, a share of the figure's height.</param>
/// <param name="Head">The head's diameter, a share of the width.</param>
/// <param name="HeadDrop">How far the head's centre sits below the top, a share of the width.</param>
public sealed record StandingFigure(float Height, float Width, float Body, float Head, float HeadDrop);

/// <param name="Border">The white rim of the backdrop disc.</param>
/// <param name="Shades">The backdrops the spin shows: the side's colour lightened toward white by each share, so every pick reads as that side.</param>
/// <param name="Eye">The right eye, from the head's centre; the left one mirrors it.</param>
/// <param name="Smile">From the head's centre.</param>
public sealed record PortraitFigure(float Border, IReadOnlyList<float> Shades, FigureBar Shoulders, FigureDisc Head, FigureDisc Eye, FigureBar Smile);

/// <param name="Border">The rim of the face.</param>
/// <param name="Tongue">From the mouth's bottom edge.</param>
public sealed record HappyEmoji(float Border, FigureDisc Eye, FigureDisc Cheek, FigureBar Mouth, FigureBar Tongue);

/// <param name="Brow">The right brow; the left one mirrors it.</param>
public sealed record SadEmoji(float Border, FigureDisc Eye, FigureBar Brow, FigureBar Mouth, FigureBar Tear);

/// <summary>The settings cog, canvas units: two crossed teeth, a ring over them and a hub in the button's colour.</summary>
public sealed record CogFigure(float Size, Vector2 Tooth, float ToothRadius, float Ring, float Hub);
