/*
 * Builds the catalogue PM_GameManager passes to PreparedLevel.Load, with one factory for each
 * object name a level text uses. PlayerController then rebuilds the maze from the placed objects,
 * finding walls and tiles by component.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using static Playroom.Games.Arcade.MazePaint.MazePaintArt;

namespace Playroom.Games.Arcade.MazePaint;

/// <summary>The three objects a level text is made of: a wall block, a floor tile, and the character's holder.</summary>
public static class MazePaintTemplates
{
    public static TemplateCatalogue Make() => new TemplateCatalogue()
        .Add(PaintLevelText.Wall, a =>
        {
            var o = new GameObject("Wall", null, a.Parent);
            // Sits on the root because BuildMaze reads the wall's square from this object's local
            // position.
            o.AddComponent<MazeWall>();
            // Squares are one unit apart, so 1.001 overlaps neighbours by 0.001 and hides seams.
            Piece(o.transform, "Block", Sprite.WhiteSquare, WallColor, 1.001f, WallOrder);
            Piece(o.transform, "Top", Rounded, WallTop, 0.78f, WallOrder, new Vector2(0, 0.04f));
            return o;
        })
        .Add(PaintLevelText.Floor, a =>
        {
            var o = new GameObject("Floor", null, a.Parent);
            Piece(o.transform, "Groove", Sprite.WhiteSquare, Groove, 1.001f, FloorOrder);
            var tile = Piece(o.transform, "Tile", Rounded, Tile, 0.9f, TileOrder);
            o.AddComponent(new GroundBlock { look = tile });
            return o;
        })
        .Add(PaintLevelText.Player, a =>
        {
            var o = new GameObject("Player", null, a.Parent);
            // The holder has no picture until PlayerController.Start adds the character.
            o.AddComponent<PlayerController>();
            return o;
        });
}
