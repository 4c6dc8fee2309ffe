/*
 * Builds the four-in-a-row scene in code and wires its parts to Ctrl_Game. Build calls one helper
 * per group; each makes its rects and images, stores in gm the parts the game has to move, show or
 * hide, and mostly returns the group to be placed. Siblings draw in the order they are made, so
 * the order of calls also decides what covers what. Piece, Token and Puff are handed over as
 * factories, so they can run again during play. Lay gets the canvas size and places the board,
 * badges, buttons and effects; what lies inside a group keeps that group's own units.
 */
using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;
using Game = Playroom.Shell.Game;

namespace Playroom.Games.Board.Conecta4;

/// <summary>
/// The "JuegoConecta4" scene: a table with the upright blue board in the middle, the next piece hovering over it,
/// the child's and Zi.Rov's badges above with the turn banner between them, and the bomb, hammer and restart
/// buttons under the board (outside the band where a release drops a piece). Wide windows put the badges and
/// buttons beside the board. The tutorial's pages are pictures: a hand dropping the first piece, then a four.
/// </summary>
[GameScene(Game.Conecta4)]
public static class Conecta4Scene
{
    /// <summary>The board's units above and below its centre that the layout keeps in view: the board and the holder over it.</summary>
    const float BoardBottom = -150, HolderY = 560, BoardTop = HolderY + 80, BoardWidth = 780;

    /// <summary>
    /// The order of the steps is part of the result. BuildBoard has to run before BuildStrip, which
    /// needs the transform that caja has only once it is attached. The tables come first so that
    /// they lie behind everything, and the tutorial comes after the board, badges and buttons so
    /// that it covers them.
    /// </summary>
    public static void Build()
    {
        var canvas = UIBuilder.Canvas("Canvas", 0, LevelScene.Width, LevelScene.Height);
        // Expand enlarges the canvas along one axis rather than cropping the reference size, so
        // the real size varies with the window. That is why Lay works from the size it is given
        // and not from LevelScene's constants.
        canvas.GetComponent<CanvasScaler>()!.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        var root = canvas.transform;

        var mesa = UIBuilder.Panel(root, "MesaClasico", Conecta4Art.Table);
        mesa.raycastTarget = false;
        LevelScene.Band(mesa.transform, "MesaBorde", Conecta4Art.TableLow, 0, 360);
        // This panel is a later sibling of the classic table, so it hides that table whenever it
        // is active. Both objects go to gm below.
        var loco = UIBuilder.Panel(root, "MesaLoco", Conecta4Art.CrazyTable);
        loco.raycastTarget = false;

        var controller = new GameObject("Ctrl_Game");
        var gm = new Ctrl_Game
        {
            musicaLoop = Conecta4Art.Sound("Music"),
            seleccionarClip = Conecta4Art.Sound("Select"),
            colocarClip = Conecta4Art.Sound("Place"),
            cambiarTurnoClip = Conecta4Art.Sound("TurnChange"),
            goMesaClasico = mesa.gameObject,
            goMesaLoco = loco.gameObject,
        };
        // The game and the computer player point at each other, so one of the two links can only
        // be set after both objects exist.
        var ia = new Ctrl_IA4Raya { ctrlGame = gm };
        gm.ia = ia;

        var caja = BuildBoard(root, gm);
        var strip = BuildStrip(caja.transform, gm);
        var top = BuildBadges(root, gm);
        var buttons = BuildButtons(root, gm);
        var effects = BuildEffects(root, gm);
        // The handlers look up Ctrl_Game.Instance at the moment of the press instead of capturing
        // gm; with no instance the game call is skipped and nothing is thrown.
        LevelScene.HomeButton(root, () => Ctrl_Game.Instance?.LoadMainMenuButton());
        gm.botTuto = LevelScene.HelpButton(root, () => { ShellCalls.PlayClick(); Ctrl_Game.Instance?.ClickMostrarTutorial(); }).gameObject;
        BuildTutorial(root, gm);
        ShellCalls.AddEndOfLevel();

        // The four groups are passed as plain rects, so Lay can be run again for another size
        // without rebuilding anything. Every value it changes is set in both of its branches, or
        // is the same for both, so going from wide to tall leaves nothing behind.
        LayoutOnResize.On(canvas, size => Lay(size, caja.rectTransform(), top, buttons, effects));
        _ = strip;
        // The controllers are attached last, when the builders have filled their fields, so
        // start-up code that runs on attaching finds the scene complete. Keep new wiring of gm
        // above this point.
        controller.AddComponent(ia);
        controller.AddComponent(gm);
    }

    /// <summary>
    /// The cast holds because BuildBoard attaches caja to an object made by UIBuilder.Rect. It
    /// fails on a Ctrl_Caja that is not attached to such an object yet.
    /// </summary>
    static RectTransform rectTransform(this Ctrl_Caja c) => (RectTransform)c.transform;

    /// <summary>
    /// Portrait: badges on top, board, buttons below, the end of a match celebrated over the board's top. Wide: the
    /// board at the left, badges, the celebration and buttons in a column at its right.
    /// </summary>
    static void Lay(Vector2 size, RectTransform board, RectTransform top, RectTransform buttons, RectTransform effects)
    {
        // A 4:3 window (1.33) counts as wide, while 5:4 (exactly 1.25) still takes the portrait
        // branch.
        bool wide = size.X / size.Y > 1.25f;
        // 640 − (−150) = 790 units, from the plate's lower edge to 80 above the holder's centre.
        float boardH = BoardTop - BoardBottom;
        if (!wide)
        {
            // The top reserve has to hold the badges and the banner: the group starts 170 down and
            // is 260 high, and the banner's lower edge lies 250 under the group's centre, so 170 +
            // 130 + 250 = 550 of the 580. Below, the buttons end at 70 + 200 = 270 of the 330.
            float topReserve = 580, bottomReserve = 330;
            float areaH = size.Y - topReserve - bottomReserve, areaW = size.X - 60;
            // The smaller ratio wins, so the board fits both ways. At 1080 × 1920 the area is 1020
            // × 1010, the ratios are 1.31 and 1.28, and the height decides.
            float s = MathF.Min(areaW / BoardWidth, areaH / boardH);
            board.localScale = new Vector3(s, s, 1);
            float areaMid = -size.Y / 2 + bottomReserve + areaH / 2;
            // The board's origin is not the middle of what must stay in view: that middle lies
            // (−150 + 640) / 2 = 245 units above it. Taking off 245 × s centres the visible part
            // in the area. At 1080 × 1920, areaMid is −125 and the board ends up at about −438.
            board.anchoredPosition = new Vector2(0, areaMid - (BoardBottom + BoardTop) / 2 * s);
            // Anchors and pivot are set before the position, since anchoredPosition is measured
            // from them. With both at the top edge, −170 is the gap above the group whatever the
            // window's height.
            top.anchorMin = top.anchorMax = top.pivot = new Vector2(0.5f, 1);
            top.anchoredPosition = new Vector2(0, -170);
            top.localScale = Vector3.One;
            buttons.localScale = Vector3.One;
            buttons.anchorMin = buttons.anchorMax = buttons.pivot = new Vector2(0.5f, 0);
            buttons.anchoredPosition = new Vector2(0, 70);
            // The effects are a sibling of the board, not its child, so the board's scale has to
            // be applied by hand to both the offset and the size.
            effects.anchoredPosition = board.anchoredPosition + new Vector2(0, (HolderY + 20) * s);
            effects.localScale = new Vector3(s, s, 1);
            LayRow(buttons, vertical: false);
            LayRow(top, vertical: false);
        }
        else
        {
            // The board may take 60% of the width and all but 200 of the height. At 1920 × 1080
            // the ratios are 1.48 and 1.11, so the height decides and more width is left for the
            // panel.
            float s = MathF.Min(size.X * 0.6f / BoardWidth, (size.Y - 200) / boardH);
            board.localScale = new Vector3(s, s, 1);
            // The board starts 100 units from the left edge, and boardRight is where the side
            // panel's room begins. At 1920 × 1080 boardX is about −426 and boardRight about 9,
            // which leaves rest at about 851, panelX at 484 and k at 0.85.
            float boardX = -size.X / 2 + 100 + BoardWidth * s / 2, boardRight = boardX + BoardWidth * s / 2;
            board.anchoredPosition = new Vector2(boardX, -(BoardBottom + BoardTop) / 2 * s);
            // the rest of the width holds the badges over the buttons, as large as it allows
            float rest = size.X / 2 - boardRight - 100, panelX = boardRight + 50 + rest / 2, k = Math.Clamp(rest / 1000, 0.8f, 1.7f);
            top.anchorMin = top.anchorMax = top.pivot = new Vector2(0.5f, 0.5f);
            // The panel's offsets are multiplied by k like its scales, so badges, effects and
            // buttons keep their relative distances when the panel grows or shrinks. Changing one
            // offset alone moves that group against the others.
            top.anchoredPosition = new Vector2(panelX, 330 * k);
            top.localScale = new Vector3(k, k, 1);
            buttons.anchorMin = buttons.anchorMax = buttons.pivot = new Vector2(0.5f, 0.5f);
            buttons.anchoredPosition = new Vector2(panelX, -380 * k);
            buttons.localScale = new Vector3(k, k, 1);
            effects.anchoredPosition = new Vector2(panelX, -40 * k);
            effects.localScale = new Vector3(k * 1.2f, k * 1.2f, 1);
            LayRow(buttons, vertical: false);
            LayRow(top, vertical: false);
        }
    }

    /// <summary>Spreads a group's children evenly across its width.</summary>
    static void LayRow(RectTransform group, bool vertical)
    {
        _ = vertical;
        // Both banner holders carry the name "Banner" and keep the place Banner gave them. Under
        // another name they would count as children to spread and would push the badges aside.
        var kids = group.Children.OfType<RectTransform>().Where(k => k.name != "Banner").ToList();
        // Each child sits in the middle of an equal share of the width. Two badges in 1000 units
        // get a step of 500 and stand at −250 and 250; three buttons in 700 stand at about −233, 0
        // and 233. The Max keeps an empty group from dividing by zero.
        float w = group.sizeDelta.X, step = w / Math.Max(1, kids.Count);
        for (int i = 0; i < kids.Count; i++)
        {
            kids[i].anchorMin = kids[i].anchorMax = new Vector2(0.5f, 0.5f);
            kids[i].anchoredPosition = new Vector2(-w / 2 + step * (i + 0.5f), 0);
        }
    }

    // ---- the board

    static Ctrl_Caja BuildBoard(Transform root, Ctrl_Game gm)
    {
        var rt = UIBuilder.Rect(root, "Caja", new Vector2(BoardWidth, BoardTop - BoardBottom));
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        // caja receives Piece as a function, so each piece it asks for is built from scratch under
        // the parent it names.
        var caja = new Ctrl_Caja { ctrlGame = gm, pfFicha = Piece };
        gm.ctrlCaja = caja;

        // The pieces' parent is made before the plate and therefore draws behind it; the pieces
        // are seen through the plate's holes. The holder is made after the plate and stays in
        // front.
        var pieces = UIBuilder.Rect(rt, "Fichas");
        pieces.anchorMin = pieces.anchorMax = new Vector2(0.5f, 0.5f);
        caja.piecesParent = pieces;

        // the plate in front of the pieces, the cells' centres on its holes
        float step = 305f / 3, stepY = 0.98f * step, margin = 30;
        // The image is sized in full board units, about 772 × 658, although BoardFront draws the
        // picture at half that. Step, stepY and margin must be the same in both places, or the
        // holes drift away from the cells.
        var front = UIBuilder.Image(rt, "Tablero", Conecta4Art.BoardFront(7, 6, step, stepY, margin), Color.White,
            new Vector2(7 * step + 2 * margin, 6 * stepY + 2 * margin));
        front.rectTransform.anchorMin = front.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        // Row 0 has its centre at −71, and the middle of six rows is 2.5 steps higher, so the
        // plate's centre is at about 178. Its lower edge then falls at about −151, which is where
        // BoardBottom comes from. With seven columns, column 3 lies at x = 0.
        front.rectTransform.anchoredPosition = new Vector2(0, -71 + 2.5f * stepY);
        front.raycastTarget = false;
        var foot = UIBuilder.Image(rt, "Pie", Shapes.Rounded, Conecta4Art.BoardBlue * 0.8f, new Vector2(7 * step + 120, 40));
        foot.type = Image.Type.Sliced;
        foot.rectTransform.anchorMin = foot.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        // This puts the foot's centre 10 units under the plate's lower edge. Being 40 high, it
        // overlaps the plate by 10 and leaves no gap.
        foot.rectTransform.anchoredPosition = new Vector2(0, -71 - stepY / 2 - margin - 10);
        foot.raycastTarget = false;

        // the holder with the next piece, and the target-cell markers that follow it
        var holder = UIBuilder.Rect(rt, "FichaActual", new Vector2(100, 100));
        holder.anchorMin = holder.anchorMax = new Vector2(0.5f, 0.5f);
        holder.anchoredPosition = new Vector2(0, HolderY);
        var fichaAct = new Ctrl_FichaActual();
        holder.gameObject.AddComponent(fichaAct);
        gm.fichaAct = fichaAct;
        var select = new Ctrl_CasillaSelect();
        holder.gameObject.AddComponent(select);
        gm.casillaSelect = select;
        // One ring per row, added bottom-up so that the index in lCasillas is the row. The rings
        // are children of the holder and follow it sideways, so HolderY is subtracted to bring
        // them down to the cells: row 0 is at −71 − 560 = −631 from the holder.
        for (int r = 0; r < 6; r++)
        {
            var m = UIBuilder.Image(holder, "Casilla" + r, Shapes.Ring, Color.White.WithAlpha(0.9f), new Vector2(104, 104));
            m.rectTransform.anchoredPosition = new Vector2(0, -71 + stepY * r - HolderY);
            m.raycastTarget = false;
            m.gameObject.SetActive(false);
            select.lCasillas.Add(m);
        }
        var next = Piece(holder);
        // HolderClip animates the child by this name; renaming the piece here alone would leave
        // the curve without a target.
        next.name = "FichaSiguiente";
        next.transform.localPosition = Vector3.Zero;
        // The hovering piece starts as player 1, the child, by the numbering Conecta4Board uses
        // for its cells.
        next.SetJugador(1);
        gm.ctrFichaSiguiente = next;
        var bob = holder.gameObject.AddComponent<Platform.Animation.Animation>();
        bob.clip = HolderClip();

        // the band where a press moves the holder and a release drops: from under the board to over the holder
        gm.posYMinJugar = Marker(rt, "posYMinJugar", BoardBottom);
        gm.posYMaxJugar = Marker(rt, "posYMaxJugar", BoardTop);

        rt.gameObject.AddComponent(caja);
        return caja;
    }

    /// <summary>
    /// Makes a 1 × 1 rect with no image, used only for its position: y is measured from the
    /// parent's centre in the parent's units.
    /// </summary>
    static RectTransform Marker(RectTransform parent, string name, float y)
    {
        var m = UIBuilder.Rect(parent, name, new Vector2(1, 1));
        m.anchorMin = m.anchorMax = new Vector2(0.5f, 0.5f);
        m.anchoredPosition = new Vector2(0, y);
        return m;
    }

    /// <summary>The holder drops in from a little higher, then bobs; a drop is allowed once it has settled.</summary>
    static AnimationClip HolderClip()
    {
        // The length, the curve's last key and the Ready event all stand at 0.3 s. Change them
        // together, or Ready comes before the piece has landed, or the clip ends without it. The
        // curve starts 60 above, dips to −8 at 0.25 s and ends at 0.
        var clip = ClipCurves.Make("Show", 0.3f);
        clip.SetCurve("FichaSiguiente", typeof(RectTransform), "anchoredPosition.y", AnimationCurve.Polyline((0, 60), (0.25f, -8), (0.3f, 0)));
        clip.AddEvent(0, "NotReady");
        clip.AddEvent(0.3f, "Ready");
        return clip;
    }

    /// <summary>A piece: its coloured disc with a face, the bomb, hammer and remove icons, and the star of a four.</summary>
    static CtrlFicha Piece(Transform parent)
    {
        // Used for the pieces on the board as well as for the one in the holder, so it sets no
        // player; the caller chooses it with SetJugador. Until then the disc shows the red
        // picture.
        var rt = UIBuilder.Rect(parent, "Ficha", new Vector2(100, 100));
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        var disc = UIBuilder.Image(rt, "Imagen", Conecta4Art.RedPiece, Color.White, new Vector2(160, 160));
        disc.raycastTarget = false;
        // The face is a child of the disc, so it moves, scales and hides with it. The icons and
        // the star hang on the piece's root and do not depend on the disc.
        var (face, mouths) = Face(disc.transform, 1f);
        var piece = new CtrlFicha
        {
            sFichaP1 = Conecta4Art.RedPiece, sFichaP2 = Conecta4Art.YellowPiece, imgFicha = disc, cara = face,
            caraNormal = mouths[0], caraContenta = mouths[1], caraTriste = mouths[2], caraAsustada = mouths[3],
        };
        GameObject Icon(string name, Sprite? s)
        {
            var i = UIBuilder.Image(rt, name, s, Color.White, new Vector2(84, 84));
            i.raycastTarget = false;
            i.gameObject.SetActive(false);
            return i.gameObject;
        }
        piece.sBomba = Icon("Bomba", Conecta4Art.Picture("Bomb"));
        piece.sMartillo = Icon("Martillo", Conecta4Art.Picture("Hammer"));
        piece.sSacar = Icon("Sacar", Shapes.Ring);
        var star = UIBuilder.Image(rt, "MarcaGanador", Conecta4Art.Picture("Star"), Color.White, new Vector2(64, 64));
        star.raycastTarget = false;
        star.gameObject.AddComponent<Ctrl_Marcador4Raya>();
        star.gameObject.SetActive(false);
        piece.marcaGanador = star.gameObject;
        // The component is attached after its sprites and faces are set, and the normal face is
        // asked for only then, since that call works on those fields.
        rt.gameObject.AddComponent(piece);
        piece.SetCaraNormal();
        return piece;
    }

    /// <summary>A piece's face on its disc (160 units across at <paramref name="scale"/> 1): two eyes and the normal, happy, sad and scared mouths.</summary>
    static (GameObject face, GameObject[] mouths) Face(Transform disc, float scale)
    {
        var face = UIBuilder.Rect(disc, "Cara", new Vector2(160, 160));
        // Eyes and mouths are placed for a disc of 160 units, and only this scale adapts them. The
        // tutorial's piece of 104 units passes 104 / 160 = 0.65.
        face.localScale = new Vector3(scale, scale, 1);
        Image Part(string name, Sprite? s, Vector2 at, Vector2 size)
        {
            var i = UIBuilder.Image(face, name, s, Conecta4Art.Ink, size);
            i.rectTransform.anchoredPosition = at;
            i.raycastTarget = false;
            return i;
        }
        Part("OjoI", Shapes.Disc, new Vector2(-26, 18), new Vector2(22, 28));
        Part("OjoD", Shapes.Disc, new Vector2(26, 18), new Vector2(22, 28));
        // The order of this list is a contract with Piece, which reads the result by index: 0
        // normal, 1 happy, 2 sad, 3 scared. ToArray makes the four images once; left lazy, the
        // query would create new ones each time it was read.
        var mouths = new[] { ("Normal", "normal"), ("Contenta", "happy"), ("Triste", "sad"), ("Asustada", "o") }
            .Select(m => Part(m.Item1, Conecta4Art.Mouth(m.Item2), new Vector2(0, -28), new Vector2(72, 48)).gameObject).ToArray();
        // Starts at 1 so that the normal mouth stays on; with several active they would be drawn
        // over each other.
        for (int i = 1; i < mouths.Length; i++) mouths[i].SetActive(false);
        return (face.gameObject, mouths);
    }

    /// <summary>The crazy-turn strip: built at the first turn and kept fully transparent.</summary>
    static Ctrl_TurnosLocos BuildStrip(Transform board, Ctrl_Game gm)
    {
        var rt = UIBuilder.Rect(board, "TurnosLocos", new Vector2(1200, 120));
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = new Vector2(0, -260);
        var group = rt.gameObject.AddComponent<CanvasGroup>();
        // The strip is 1200 wide and hangs below the board, towards the buttons, so it must not
        // catch presses.
        group.blocksRaycasts = false;
        gm.lTurnosGroup = group;
        var layout = UIBuilder.Rect(rt, "Layout");
        var strip = new Ctrl_TurnosLocos { goLayout = layout, game = gm, posY = 74, pfTurnoLoco = Token };
        rt.gameObject.AddComponent(strip);
        gm.lTurnos = strip;
        return strip;
    }

    /// <summary>
    /// Builds one entry of the strip. The icon starts without a picture, and the token gets every
    /// sprite it may choose from, so it can change its look without loading anything. sSacar and
    /// sTorcido share the same ring.
    /// </summary>
    static Ctrl_TurnoLoco Token(Transform parent)
    {
        var rt = UIBuilder.Rect(parent, "TurnoLoco", new Vector2(100, 100));
        var img = UIBuilder.Image(rt, "Ficha", Conecta4Art.RedPiece, Color.White, new Vector2(90, 90));
        img.raycastTarget = false;
        var icon = UIBuilder.Image(rt, "Icono", null, Color.White, new Vector2(60, 60));
        icon.raycastTarget = false;
        var token = new Ctrl_TurnoLoco
        {
            imgFicha = img, imgIcono = icon, sFichaRoja = Conecta4Art.RedPiece, sFichaAmarilla = Conecta4Art.YellowPiece,
            sBomba = Conecta4Art.Picture("Bomb"), sMartillo = Conecta4Art.Picture("Hammer"), sSacar = Shapes.Ring, sTorcido = Shapes.Ring,
        };
        rt.gameObject.AddComponent(token);
        return token;
    }

    // ---- the players

    static RectTransform BuildBadges(Transform root, Ctrl_Game gm)
    {
        var top = UIBuilder.Rect(root, "Jugadores", new Vector2(1000, 260));
        var child = Badge(top, "Nino", Conecta4Art.Red, out var childGlow);
        var kid = UIBuilder.Image(child, "Cara", Conecta4Art.Picture("Child"), Color.White, new Vector2(170, 170));
        kid.raycastTarget = false;
        gm.imgTurnoHumano = childGlow;

        var cpu = Badge(top, "ZiRov", Conecta4Art.Yellow, out var cpuGlow);
        var slot = UIBuilder.Rect(cpu, "Robot", new Vector2(170, 170));
        slot.anchorMin = slot.anchorMax = new Vector2(0.5f, 0.5f);
        // The puppet's picture is placed 85 above the slot, half its height of 170. Lowering the
        // slot by 85 brings the picture's centre back to the badge's centre.
        slot.anchoredPosition = new Vector2(0, -85);
        var robot = CharacterPuppet.Create("Robot", slot, inCanvas: true, height: 170,
            new PuppetPart("Body", Conecta4Art.Picture("Robot"), new Vector2(0, 85), new Vector2(170, 170)));
        // The trigger names "their" and "you" are what code holding vnAnimator has to set: the
        // first plays the bounce, the second the pop. Renaming one here needs the same change
        // where it is set.
        robot.AddStockAnimation("think", StockClips.Bounce).OnTrigger("their", "think");
        robot.AddStockAnimation("look", StockClips.Pop).OnTrigger("you", "look");
        foreach (var g in robot.GetComponentsInChildren<Graphic>()) g.raycastTarget = false;
        gm.vnAnimator = robot.animator;
        gm.imgTurnoCPU = cpuGlow;

        // the banner between the badges: the child's "your turn", or Zi.Rov's name while it thinks
        var you = Banner(top, "YourTurn", Conecta4Art.Red, out var youText);
        ShellCalls.BindText(youText.gameObject, "C4_YOUR_TURN");
        youText.text = ShellCalls.Text("C4_YOUR_TURN");
        gm.yourTurnAnim = you;
        var ai = Banner(top, "AiTurn", Color.FromHex(0xB8860B), out var aiText);
        aiText.text = "Zi.Rov";
        gm.txtTurno = aiText;
        gm.aiTurnAnim = ai;
        return top;
    }

    /// <summary>
    /// Returns the badge and, through glow, its turn light. The light is made before the background
    /// disc and so lies behind it; 250 against 210 units leaves a rim of 20 visible. The coloured
    /// ring is a child of the light, so one SetActive switches both.
    /// </summary>
    static RectTransform Badge(RectTransform parent, string name, Color color, out Image glow)
    {
        var rt = UIBuilder.Rect(parent, name, new Vector2(240, 240));
        glow = UIBuilder.Image(rt, "Turno", Shapes.Disc, Color.White.WithAlpha(0.95f), new Vector2(250, 250));
        glow.raycastTarget = false;
        var ring = UIBuilder.Image(glow.transform, "Anillo", Shapes.Ring, color, new Vector2(250, 250));
        ring.raycastTarget = false;
        glow.gameObject.SetActive(false);
        var disc = UIBuilder.Image(rt, "Fondo", Shapes.Disc, color.WithAlpha(0.35f), new Vector2(210, 210));
        disc.raycastTarget = false;
        return rt;
    }

    /// <summary>
    /// Makes a banner of two rects: the outer one holds the position, the inner one carries the
    /// animator. The scale curves use the path "", the animated object itself, so the place is
    /// never touched by them.
    /// </summary>
    static Animator Banner(RectTransform parent, string name, Color color, out Text label)
    {
        // under the badges, over the holder's hover
        var holder = UIBuilder.Rect(parent, "Banner", new Vector2(440, 110));
        holder.anchorMin = holder.anchorMax = new Vector2(0.5f, 0.5f);
        holder.anchoredPosition = new Vector2(0, -195);
        var rt = UIBuilder.Rect(holder, name, new Vector2(440, 110));
        var back = UIBuilder.Image(rt, "Fondo", Shapes.Capsule, color, new Vector2(440, 110));
        back.raycastTarget = false;
        label = UIBuilder.Text(rt, "Texto", "", 58, Color.White, TextAnchor.MiddleCenter, new Vector2(400, 100));
        label.raycastTarget = false;
        // The label shrinks from 58 down to 30 to fit its 400 × 100 box, which leaves room for
        // longer translated texts.
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = 58;
        label.resizeTextMinSize = 30;
        var anim = rt.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController(name);
        ctl.AddParameter("Turn", AnimatorControllerParameterType.Trigger);
        var inState = ctl.AddState("In", ClipCurves.Make("In", 0.35f).Scale("", (0, 0.2f), (0.25f, 1.1f), (0.35f, 1f)));
        var outState = ctl.AddState("Out", ClipCurves.Make("Out", 0.25f).Scale("", (0, 1f), (0.25f, 0f)));
        // Showing the object begins with In, which pops it up past full size; the Turn trigger
        // leads to Out, which shrinks it to 0. Out leaves the object active, merely too small to
        // see.
        ctl.defaultState = inState;
        inState.AddTransition(outState).When("Turn");
        anim.runtimeAnimatorController = ctl;
        // Both banners share one spot, so they start hidden, and only one should be shown at a
        // time.
        rt.gameObject.SetActive(false);
        return anim;
    }

    // ---- buttons and effects

    static RectTransform BuildButtons(Transform root, Ctrl_Game gm)
    {
        var row = UIBuilder.Rect(root, "Botones", new Vector2(700, 200));
        // RoundButton returns the green ring, not the button, so bombaElegida and martilloElegido
        // switch the mark of the chosen piece and leave the button alone.
        gm.bombaElegida = RoundButton(row, "BotonBomba", Conecta4Art.Picture("Bomb"), () => { ShellCalls.PlayClick(); Ctrl_Game.Instance?.ClickBomba(); });
        gm.martilloElegido = RoundButton(row, "BotonMartillo", Conecta4Art.Picture("Hammer"), () => { ShellCalls.PlayClick(); Ctrl_Game.Instance?.ClickMartillo(); });
        var restart = RoundButton(row, "BotonReiniciar", Conecta4Art.Picture("Restart"), () => { ShellCalls.PlayClick(); Ctrl_Game.Instance?.ClickRestart(); });
        // Here the button itself is wanted; it is the ring's parent, so this line depends on
        // RoundButton making the ring a direct child of the disc.
        gm.botRestart = restart.transform.parent!.gameObject;
        return row;
    }

    /// <summary>A white disc button with its picture; returns the ring shown while its piece is chosen.</summary>
    static GameObject RoundButton(RectTransform parent, string name, Sprite? picture, Action onClick)
    {
        var disc = UIBuilder.Image(parent, name, Shapes.Disc, Color.White, new Vector2(180, 180));
        disc.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        var chosen = UIBuilder.Image(disc.transform, "Elegido", Shapes.Ring, Color.FromHex(0x43A047), new Vector2(200, 200));
        chosen.raycastTarget = false;
        chosen.gameObject.SetActive(false);
        // Without a picture the button still works as a plain white disc. The icon ignores presses
        // so that they reach the disc, which has the Button.
        if (picture != null) UIBuilder.Image(disc.transform, "Icono", picture, Color.White, new Vector2(120, 120)).raycastTarget = false;
        return chosen.gameObject;
    }

    static RectTransform BuildEffects(Transform root, Ctrl_Game gm)
    {
        var effects = UIBuilder.Rect(root, "Efectos", new Vector2(300, 300));
        effects.anchorMin = effects.anchorMax = new Vector2(0.5f, 0.5f);
        // These three are functions that make a new puff under the given parent at each call, so
        // several can play at once. The victory and defeat effects below are single objects that
        // are shown and hidden.
        gm.pfPolvoFicha = p => Puff(p, "Polvo", Conecta4Art.Picture("Dust"), 110, 0.6f);
        gm.pfRomperFicha = p => Puff(p, "Romper", Conecta4Art.Picture("Dust"), 170, 0.8f);
        gm.pfExplosion = p => Puff(p, "Explosion", Conecta4Art.Picture("Explosion"), 320, 0.9f);
        gm.victoryEffect = Burst(effects, "VictoryEffect", Conecta4Art.Picture("Sparkles"));
        gm.defeatEffect = Burst(effects, "DefeatEffect", Conecta4Art.Picture("Cloud"));
        return effects;
    }

    /// <summary>
    /// Growth and fade are fractions of the given time: with 0.6 s the puff reaches 1.1 at 0.24 s,
    /// keeps 0.9 of its alpha until 0.3 s and is gone at 0.6 s. The clip only makes it invisible;
    /// removing the object is left to the code that asked for it.
    /// </summary>
    static GameObject Puff(Transform parent, string name, Sprite? picture, float size, float seconds)
    {
        var img = UIBuilder.Image(parent, name, picture, Color.White, new Vector2(size, size));
        img.raycastTarget = false;
        var clip = ClipCurves.Make(name, seconds).Scale("", (0, 0.3f), (seconds * 0.4f, 1.1f), (seconds, 1.3f));
        clip.SetCurve("", typeof(Image), "color.a", AnimationCurve.Polyline((0, 1), (seconds * 0.5f, 0.9f), (seconds, 0)));
        var anim = img.gameObject.AddComponent<Platform.Animation.Animation>();
        anim.clip = clip;
        anim.Play();                      // made in view: it is not enabled again to start by itself
        return img.gameObject;
    }

    /// <summary>
    /// Made hidden; activating it starts the clip. The last key is full size with no fade, so the
    /// picture stays until it is hidden again.
    /// </summary>
    static GameObject Burst(Transform effects, string name, Sprite? picture)
    {
        var img = UIBuilder.Image(effects, name, picture, Color.White, new Vector2(300, 300));
        img.raycastTarget = false;
        img.gameObject.AddComponent<Platform.Animation.Animation>().clip =
            ClipCurves.Make("Burst", 1f).Scale("", (0, 0.2f), (0.35f, 1.15f), (1f, 1f));
        img.gameObject.SetActive(false);
        return img.gameObject;
    }

    // ---- the tutorial

    static void BuildTutorial(Transform root, Ctrl_Game gm)
    {
        // Unlike the tables, this panel does not have its raycastTarget cleared, so it can catch
        // presses meant for the game underneath.
        var overlay = UIBuilder.Panel(root, "Tutorial", new Color(0.1f, 0.08f, 0.05f, 0.45f));
        var card = UIBuilder.Image(overlay.transform, "Card", Shapes.Rounded, Color.FromHex(0xFFF8EA)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 1240));
        card.type = Image.Type.Sliced;
        var tutorial = new Ctrl_Tutorial();
        // The list order is the page order. The first page is left active and FourPage hides
        // itself, so just one shows at the start; a further page must start hidden too, and the
        // "1/2" below must match the count.
        tutorial.lPanelesTutorial.Add(DropPage(card.transform));
        tutorial.lPanelesTutorial.Add(FourPage(card.transform));
        var prev = Arrow(card.transform, "Anterior", -1, () => Ctrl_Game.Instance?.tutorial?.AvanzarPanel(-1));
        var nextB = Arrow(card.transform, "Siguiente", +1, () => Ctrl_Game.Instance?.tutorial?.AvanzarPanel(+1));
        var close = LevelScene.PlayButton(card.transform, new Vector2(0.5f, 0), new Vector2(0, 50), () => { ShellCalls.PlayClick(); Ctrl_Game.Instance?.tutorial?.ClickCerrar(); });
        var nums = UIBuilder.Text(card.transform, "Paginas", "1/2", 44, Conecta4Art.Ink, TextAnchor.MiddleCenter, new Vector2(200, 60)).Place(new Vector2(0.5f, 1), new Vector2(0, -40));
        nums.raycastTarget = false;
        (tutorial.botAnt, tutorial.botSig, tutorial.botCerrar, tutorial.txtNums) = (prev, nextB, close.GetComponent<Button>(), nums);
        // Attached once its pages, buttons and number label are set, and hidden right after; gm
        // keeps both the object and the component to open and drive it.
        overlay.gameObject.AddComponent(tutorial);
        overlay.gameObject.SetActive(false);
        gm.vTutorial = overlay.gameObject;
        gm.tutorial = tutorial;
    }

    /// <summary>A round blue button with a white chevron pointing the way it turns the page.</summary>
    static Button Arrow(Transform card, string name, int dir, Action onClick)
    {
        // dir −1 anchors the button at the card's lower left and moves it 50 inwards; +1 mirrors
        // this at the lower right.
        var disc = UIBuilder.Image(card, name, Shapes.Disc, Conecta4Art.BoardBlue, new Vector2(150, 150))
            .Place(new Vector2(dir < 0 ? 0 : 1, 0), new Vector2(dir * -50, 90));
        foreach (int half in new[] { 1, -1 })
        {
            var bar = UIBuilder.Image(disc.transform, half > 0 ? "Arriba" : "Abajo", Shapes.Capsule, Color.White, new Vector2(70, 22));
            bar.rectTransform.anchoredPosition = new Vector2(dir * 4, half * 20);
            // For dir +1 the upper bar turns by −45° and the lower by +45°, so their right ends
            // meet and form ">". For −1 both signs flip and give "<".
            bar.rectTransform.localEulerAngles = new Vector3(0, 0, -dir * half * 45);
            bar.raycastTarget = false;
        }
        var b = disc.gameObject.AddComponent<Button>();
        b.onClick.AddListener(() => { ShellCalls.PlayClick(); onClick(); });
        return b;
    }

    /// <summary>
    /// Cell size of the tutorial's board, in both directions. A hole is 0.86 of it across, about
    /// 103 units, so the demo piece of 104 just fills one.
    /// </summary>
    const float DemoStep = 120;

    /// <summary>A small board; the hand taps over the middle column and a red piece falls to the bottom.</summary>
    static GameObject DropPage(Transform card)
    {
        var page = UIBuilder.Rect(card, "Pagina1");
        page.Stretch();
        var demo = UIBuilder.Rect(page, "Demo", new Vector2(760, 820));
        demo.anchorMin = demo.anchorMax = new Vector2(0.5f, 0.5f);
        demo.anchoredPosition = new Vector2(0, 60);
        const float bottom = -300;                                // the bottom row's centre
        // Made before the plate so that it falls behind it. The clip's curves find it by the name
        // "Piece".
        var piece = UIBuilder.Image(demo, "Piece", Conecta4Art.RedPiece, Color.White, new Vector2(104, 104));
        piece.raycastTarget = false;
        piece.rectTransform.anchoredPosition = new Vector2(0, 330);
        Face(piece.transform, 104f / 160);
        // BoardFront keeps its pictures by columns and rows, so 5 × 4 gets one of its own beside
        // the game's 7 × 6. The plate's centre is 1.5 steps above the bottom row, at −120, and its
        // upper edge at 144, well under the piece's start at 330.
        var front = UIBuilder.Image(demo, "Tablero", Conecta4Art.BoardFront(5, 4, DemoStep, DemoStep, 24), Color.White, new Vector2(5 * DemoStep + 48, 4 * DemoStep + 48));
        front.rectTransform.anchoredPosition = new Vector2(0, bottom + 1.5f * DemoStep);
        front.raycastTarget = false;
        demo.gameObject.AddComponent(TutorialCard.Hand(demo, new C4_TutorialScript()));

        float colX = 0, rowY = bottom;
        var rest = (x: 300f, y: -200f);
        var tap = (x: colX + 10, y: 300f);
        var hands = new TutorialHand(rest).Wait(0.6f).MoveTo(tap, 0.8f).Press(hold: 0.35f).Wait(1.4f).MoveTo(rest, 0.7f).Wait(0.6f);
        // The moment the press ends: the first wait, the move and the hold, 1.75 s in all. It
        // repeats the numbers of the chain above, so change both together, or the piece drops
        // before or after the tap.
        float t0 = 0.6f + 0.8f + 0.35f;
        // The piece's curves are added after Build because they run to clip.length. The piece
        // waits at 330 until 1.75 s, reaches −300 at 2.2 s and lies there until the end.
        var clip = hands.Build();
        clip.SetCurve("Piece", typeof(RectTransform), "anchoredPosition.x", AnimationCurve.Constant(0, clip.length, colX));
        clip.SetCurve("Piece", typeof(RectTransform), "anchoredPosition.y",
            AnimationCurve.Polyline((0, 330), (t0, 330), (t0 + 0.45f, rowY), (clip.length, rowY)));
        // The piece is at scale 0 for the first half second and shrinks to 0 in the last quarter,
        // so its jump from the bottom back to the top is not seen when the clip starts over.
        clip.Scale("Piece", (0, 0), (0.5f, 0), (0.75f, 1), (clip.length - 0.25f, 1), (clip.length, 0));
        var anim = demo.gameObject.AddComponent<Animator>();
        var ctl = new AnimatorController("C4_Tutorial");
        ctl.defaultState = ctl.AddState("Tutorial", clip);
        anim.runtimeAnimatorController = ctl;
        return page.gameObject;
    }

    /// <summary>Four red pieces in a row with their stars, the child's face and a burst of sparkles: that wins.</summary>
    static GameObject FourPage(Transform card)
    {
        var page = UIBuilder.Rect(card, "Pagina2");
        page.Stretch();
        for (int i = 0; i < 4; i++)
        {
            var p = UIBuilder.Image(page, "Roja" + i, Conecta4Art.RedPiece, Color.White, new Vector2(150, 150));
            // Four pieces 170 apart, centred on the page: −255, −85, 85 and 255. At 150 across
            // they leave gaps of 20.
            p.rectTransform.anchoredPosition = new Vector2(-255 + 170 * i, 120);
            p.raycastTarget = false;
            var star = UIBuilder.Image(p.transform, "Estrella", Conecta4Art.Picture("Star"), Color.White, new Vector2(80, 80));
            star.raycastTarget = false;
            star.gameObject.AddComponent(new Ctrl_Marcador4Raya { velRot = 90 });
        }
        var kid = UIBuilder.Image(page, "Nino", Conecta4Art.Picture("Child"), Color.White, new Vector2(220, 220));
        kid.rectTransform.anchoredPosition = new Vector2(-120, 380);
        kid.raycastTarget = false;
        var spark = UIBuilder.Image(page, "Brillo", Conecta4Art.Picture("Sparkles"), Color.White, new Vector2(200, 200));
        spark.rectTransform.anchoredPosition = new Vector2(120, 380);
        spark.raycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            var p = UIBuilder.Image(page, "Amarilla" + i, Conecta4Art.YellowPiece, Color.White, new Vector2(130, 130));
            p.rectTransform.anchoredPosition = new Vector2(-170 + 170 * i, -80);
            p.raycastTarget = false;
        }
        // The page starts hidden because DropPage is the one shown first.
        page.gameObject.SetActive(false);
        return page.gameObject;
    }
}
