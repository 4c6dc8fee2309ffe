/*
 * Builds each kind of domino tile under a given parent and returns the component or rect that the
 * caller goes on to steer. Face-up tiles get their looks from DominoArt.Face or FaceParts,
 * face-down ones from DominoArt.BackTile; the methods here add the groups, empty slots and
 * references that the tile's component uses. Nothing is kept between calls, so the caller owns
 * what it gets. Tiles that are only looked at let touches through.
 */
using System.Numerics;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Board.Domino;

/// <summary>The tiles the controller makes as the round goes: board, hand, dragged, moving, face-down and boneyard tiles.</summary>
public static class DominoTiles
{
    /// <summary>
    /// The tile's place in the chain, made before the moving tile arrives: DominoFlight steers
    /// towards its transform and calls Reveal on landing.
    /// </summary>
    public static Piece Board(Transform parent)
    {
        var p = DominoArt.Face(parent, "Piece", new Piece());
        p.gameObject.tag = "Piece";
        p.CG = p.gameObject.AddComponent<CanvasGroup>();
        p.CG.blocksRaycasts = false;
        // The face image may be missing, hence the test before it is used.
        if (p.faceImage.Alive()) p.faceImage.raycastTarget = false;
        return p;
    }

    /// <summary>
    /// Two layers under one root: a faint empty slot, hidden at first, and the tile over it. The
    /// tile has a canvas group of its own, so it can be faded without the slot.
    /// </summary>
    public static MyPiece Hand(Transform parent)
    {
        var rt = UIBuilder.Rect(parent, "MyPiece", new Vector2(100, 200));
        var slot = UIBuilder.Image(rt, "NoPiece", Shapes.Rounded, new Color(1, 1, 1, 0.18f), new Vector2(100, 200));
        slot.type = Image.Type.Sliced;
        slot.pixelsPerUnitMultiplier = 2.6f;
        slot.raycastTarget = false;
        slot.gameObject.SetActive(false);
        var tile = UIBuilder.Rect(rt, "Tile", new Vector2(100, 200));
        var m = new MyPiece();
        DominoArt.FaceParts(tile, m);
        m.tileCG = tile.gameObject.AddComponent<CanvasGroup>();
        // The face parts are filled by now, but noPieceObj and the groups below are not, so code
        // that runs on attaching cannot use them yet.
        rt.gameObject.AddComponent(m);
        m.noPieceObj = slot.gameObject;
        m.CG = rt.gameObject.AddComponent<CanvasGroup>();
        // Reached through the first pip's parent, so FaceParts must already have made at least one
        // pip for each half.
        m.pointsA_CG = m.pointsA[0].transform.parent!.GetComponent<CanvasGroup>();
        m.pointsB_CG = m.pointsB[0].transform.parent!.GetComponent<CanvasGroup>();
        return m;
    }

    /// <summary>
    /// Follows the finger, so its face must not catch the touches meant for what is underneath.
    /// </summary>
    public static DraggingPiece Dragging(Transform parent)
    {
        var d = DominoArt.Face(parent, "DraggingPiece", new DraggingPiece());
        if (d.faceImage.Alive()) d.faceImage.raycastTarget = false;
        return d;
    }

    /// <summary>
    /// The group switches touches off for the whole tile at once, so the face image needs no
    /// setting of its own.
    /// </summary>
    public static OpponentsMovingPiece Moving(Transform parent)
    {
        var m = DominoArt.Face(parent, "OpponentsMovingPiece", new OpponentsMovingPiece());
        m.CG = m.gameObject.AddComponent<CanvasGroup>();
        m.CG.blocksRaycasts = false;
        return m;
    }

    /// <summary>A face-down tile of the computer's hand, lying 100 × 50.</summary>
    public static OponentsPiece Back(Transform parent)
    {
        var img = DominoArt.BackTile(parent, "OponentsPiece", new Vector2(100, 50));
        img.raycastTarget = false;
        img.rectTransform.anchorMin = img.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        return img.gameObject.AddComponent<OponentsPiece>();
    }

    /// <summary>A face-down boneyard tile, upright, that draws itself when tapped.</summary>
    public static RemainingPiece Boneyard(Transform parent)
    {
        // The root holds the place in the grid, with slot and back as separate children, so the
        // back can vanish without the other tiles moving up.
        var rt = UIBuilder.Rect(parent, "RemainingPiece", new Vector2(100, 200));
        var slot = UIBuilder.Image(rt, "NoPiece", Shapes.Rounded, new Color(1, 1, 1, 0.12f), new Vector2(100, 200));
        slot.type = Image.Type.Sliced;
        slot.pixelsPerUnitMultiplier = 2.6f;
        slot.raycastTarget = false;
        slot.gameObject.SetActive(false);
        var back = DominoArt.BackTile(rt, "Back", new Vector2(100, 200));
        var r = rt.gameObject.AddComponent<RemainingPiece>();
        r.noPieceObj = slot.gameObject;
        r.pieceImage = back;
        r.CG = rt.gameObject.AddComponent<CanvasGroup>();
        // The button is on the back, not the root, and the slot ignores touches, so a place whose
        // back is hidden cannot be tapped.
        back.gameObject.AddComponent<Button>().onClick.AddListener(r.SelectPiece);
        return r;
    }

    /// <summary>A boneyard tile in flight to the computer's hand.</summary>
    public static RectTransform Taking(Transform parent)
    {
        // Upright at 100 × 200 like the boneyard tile it stands for, not 100 × 50 like those in
        // the computer's hand. It has no component of its own; the caller moves the rect.
        var img = DominoArt.BackTile(parent, "TakingPiece", new Vector2(100, 200));
        img.raycastTarget = false;
        img.rectTransform.anchorMin = img.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        return img.rectTransform;
    }
}
