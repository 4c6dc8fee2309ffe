using Playroom.Platform;

namespace Playroom.Games.Puzzles.StarLine;

/// <summary>A level's colours: the stars and the marker, the line under the finger, and a completed path.</summary>
public sealed record Theme(Color dotColor, Color drawingLineColor, Color lineColor);
