/*
 * Drives a Domino round as a chain of coroutines. Start leads through CR_StartRound and StartGame
 * to SetTurn, which either opens the child's hand or starts the computer's move. Once a tile has
 * landed, CheckEndMatch asks table_ what follows: the next turn, a draw from the boneyard, or
 * EndRound. Draws come back through DoAction to the same turn methods. The steps share table_ for
 * the rules, _state for the phase, interactable_ for input and levelEnded_, which stops late calls
 * once the round is scored.
 */
using System.Numerics;
using System.Security.Cryptography;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Board.Domino;

/// <summary>
/// The Domino scene's controller: one round against the computer per visit. It deals, hands the turn over, plays
/// the computer's timed moves and draws, opens the boneyard window for the child, steers the dragged tile and marks
/// the ends it may go to, dims the tiles that cannot be played, and ends the round through the end-of-level flow.
/// The rules themselves are <see cref="DominoRound"/>'s; this class keeps the tiles on screen in step with them.
/// </summary>
public sealed class DM_Manager : LevelGame
{
    /// <summary>
    /// Two holders because they fill at different times: _instance in Awake, _game in Start. Code
    /// that asks game_ sees null before the first frame and has to cope with it, as CenterContainer
    /// does.
    /// </summary>
    static readonly SceneSingleton<DM_Manager> _instance = new(), _game = new();
    /// <summary>The controller, from its waking.</summary>
    public static DM_Manager? Instance => _instance.Instance;
    /// <summary>The controller, from its first frame: what the tiles ask.</summary>
    public static DM_Manager? game_ => _game.Instance;

    /// <summary>Where the shuffle and the computer's draws take their bytes: a cryptographic source unless a test fixes it.</summary>
    public static Func<byte> RandomBytes = CryptoByte;

    static byte CryptoByte()
    {
        Span<byte> b = stackalloc byte[1];
        RandomNumberGenerator.Fill(b);
        return b[0];
    }

    public const string PP_LeftRight = "PP_TUTDOMI";

    public Color[] colorPieces = DominoArt.Faces;
    public Color notUsableColor = DominoArt.NotUsable;
    /// <summary>
    /// The child's pointer moves on with each tile added to the hand, the computer's only after it
    /// has laid a tile. Both wrap at the end of colorPieces.
    /// </summary>
    public int myPiecesColorPointer, oppPiecesColorPointer;
    public RectTransform? draggingThreshold, draggingThresholdTop;
    public Image? leftMark, rightMark;
    public Branch nextBranch;
    public AnimationCurve placeAnimCurve = AnimationCurve.EaseInOut(0, 0, 1, 1);
    public float timeToPlace = 0.45f;
    public float startTime;
    public GameObject? myTurnMark, opponentTurnMark;
    public RectTransform? RT;
    public CenterContainer? CC;
    public RectTransform? piecesContainer, opponentsPiecesContainer, opponentsEndPiecesContainer, myPiecesContainer,
        remainingPieceContainer, opponentsMovingPieceContainer, opponentsTakingPieceContainer, draggingPieceContainer;
    public CanvasGroup? opponentsPiecesCG, opponentsEndPiecesCG, myPiecesCG;
    public RemainingPiecesWindow? remainingPiecesWindow;
    public OpponentsMovingPieceTransform? opponentsMovingPieceTransform;
    public DraggingPieceTransform? draggingPieceTransform;
    public Text? roundText;
    public string lastAction = "START APP";
    public bool isDragging, overBoard, interactable_;
    /// <summary>
    /// Used twice: as the limit CenterContainer passes to the chain's fit, and as the size the
    /// computer's tile grows to in flight.
    /// </summary>
    public float pieceMaxScale = 2.168f;
    public GameObject? victoryEffect, failEffect;
    public Animator? turnAnimator;
    public AudioClip? musicClip, placePieceClip, takePieceClip;
    /// <summary>The calls that hand the turn over: to the child, and to the computer.</summary>
    public (AudioClip? you, AudioClip? him) turnSounds;
    public Player previousStatus = Player.PLAYER;
    /// <summary>
    /// Lets the very first turn be announced even when it belongs to the child, whom previousStatus
    /// already names at the start.
    /// </summary>
    public bool firstSetup = true;

    public int round = 1, myTotalScore, opponentTotalScore, scoreToWin = 100;
    /// <summary>
    /// This class sets it only in StartGame, so it tells who opened the round and does not follow
    /// the turns after that.
    /// </summary>
    public bool isYourTurn;
    /// <summary>The round's rules and state: hands, boneyard, chain and counters.</summary>
    public DominoRound table_ = new(CryptoByte);
    /// <summary>
    /// Read through table_ on each call because every round start replaces that object; a stored
    /// reference would keep pointing at the previous chain.
    /// </summary>
    public PieceStructure pieceStructure => table_.pieceStructure;

    /// <summary>
    /// True only while this controller is the one holding game time at zero, so that closing the
    /// tutorial restores time just when opening it had stopped it.
    /// </summary>
    bool _helpStoppedTime;
    float _roundStart;
    /// <summary>
    /// More than a label: PlayerTakeNewPiece accepts a tap only while this reads "PlayerDrawing",
    /// so the texts must stay in step with that test.
    /// </summary>
    string _state = "Dealing";

    /// <summary>The round has been scored: no tile takes input any more.</summary>
    public bool RoundOver => levelEnded_;

    // ------------------------------------------------------------------ what the kit's views and tests read

    public override string TutorialKeyName => PP_LeftRight;
    public override string StatusName => _state;
    public override int LevelCount => 0;
    public override int CurrentLevelNumber => lvlNumber + 1;
    public override float PlayTime => Time.time - _roundStart;
    public override void ChangeLayerFromFade() { }

    // ------------------------------------------------------------------ waking and the first frame

    protected override void Awake()
    {
        _instance.Set(this);
        activeLayer_ = LevelLayer.Game;
    }

    protected override void OnDestroy()
    {
        _instance.Release(this);
        _game.Release(this);
    }

    protected override void Start()
    {
        // Board games never read their level index, but the end-of-level flow stores the next one: load ours first
        // so a win counts for Domino and not for the game played before.
        if (ShellCalls.AppManagerExists)
        {
            lvlNumber = ShellCalls.LoadLvlNum();
            ShellCalls.ShowBanner();
        }
        // Opening the tutorial first stops game time before any timed move can run. The deal still
        // goes ahead beneath it, since it waits on frames and not on seconds.
        if (Prefs.GetInt(PP_LeftRight, 0) == 0) OpenTutorial();
        ShellCalls.PlayMusic(musicClip, once: true);
        // Must come before StartRound, because tiles and the board's scaling reach the controller
        // through game_.
        _game.Set(this);
        StartRound(false);
    }

    // ------------------------------------------------------------------ tutorial

    /// <summary>Shows the tutorial (with the click once it has been seen); game time stops under it while a round is on.</summary>
    public override bool OpenTutorial()
    {
        if (TutorialShown) return false;
        if (Prefs.GetInt(PP_LeftRight, 0) != 0) ShellCalls.PlayClick();
        SetActive(Tutorial, true);
        // After scoring, time is left running, and the flag stays false so that closing does not
        // touch it either.
        if (!levelEnded_ && !_helpStoppedTime)
        {
            Time.timeScale = 0;
            _helpStoppedTime = true;
        }
        return true;
    }

    /// <summary>Hides the tutorial; the first close stores the key silently, later ones click. Time comes back with it.</summary>
    public override void CloseTutorial()
    {
        if (!TutorialShown) return;
        if (Prefs.GetInt(PP_LeftRight, 0) != 0) ShellCalls.PlayClick();
        else
        {
            Prefs.SetInt(PP_LeftRight, 1);
            Prefs.Save();
        }
        SetActive(Tutorial, false);
        if (_helpStoppedTime)
        {
            Time.timeScale = 1;
            _helpStoppedTime = false;
        }
    }

    public override void PressTutorialButton() => OpenTutorial();
    public override void PressCloseTutorialButton() => CloseTutorial();

    /// <summary>The home button and the back key: to the main menu (the tutorial, when open, closes first).</summary>
    public override void PressLevelSelectorButton()
    {
        ShellCalls.PlayClick();
        ShellCalls.LoadMainMenu();
    }

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            if (TutorialShown) CloseTutorial();
            else ShellCalls.LoadMainMenu();
        }
        if (isDragging) FollowDrag();
    }

    // ------------------------------------------------------------------ the round

    public void StartRound(bool continueGame) => StartCoroutine(CR_StartRound(continueGame));

    /// <summary>
    /// Clears the table, waits until the old tiles are really gone, then deals and builds the new
    /// ones. The fresh DominoRound is in place before the first wait, so whatever reads
    /// pieceStructure meanwhile gets the new chain.
    /// </summary>
    IEnumerator<object?> CR_StartRound(bool continueGame)
    {
        SetLastAction("CR_StartRound()");
        _state = "Dealing";
        SetInteractable(false);
        if (remainingPiecesWindow.Alive()) remainingPiecesWindow.gameObject.SetActive(false);
        if (opponentsPiecesCG.Alive()) opponentsPiecesCG.alpha = 1;
        if (opponentsEndPiecesCG.Alive()) opponentsEndPiecesCG.alpha = 0;
        if (opponentsEndPiecesContainer.Alive()) opponentsEndPiecesContainer.anchoredPosition = Vector2.Zero;
        HideMarks();
        table_ = new DominoRound(RandomBytes);
        // Children with these two name parts are scenery and stay. AllPreviousPieceAreDestroyed
        // must skip the same names, or it would wait for objects nobody destroys.
        if (piecesContainer.Alive())
            foreach (var c in piecesContainer.Children)
                if (!c.name.Contains("Background") && !c.name.Contains("Indicators")) Destroy(c.gameObject);
        foreach (var box in new[] { opponentsPiecesContainer, opponentsEndPiecesContainer, myPiecesContainer, remainingPieceContainer,
                     draggingPieceContainer, opponentsMovingPieceContainer, opponentsTakingPieceContainer })
            if (box.Alive()) foreach (var c in box.Children) Destroy(c.gameObject);
        // Destroyed tiles can remain in their containers until the frame ends, so dealing at once
        // would mix old tiles with new. The guard in the loop below keeps a tile that never goes
        // from blocking the round forever.
        yield return WaitForEndOfFrame.Instance;
        for (int guard = 0; !AllPreviousPieceAreDestroyed(); guard++)
        {
            if (guard > 10) { Log.Error("Domino: the last round's tiles were not gone after ten frames; dealing over them"); break; }
            yield return WaitForEndOfFrame.Instance;
        }

        table_.Deal();
        foreach (var v in table_.myHand) NewHandTile(v);
        foreach (var v in table_.opponentHand) NewOpponentTile(v);
        // Each boneyard tile carries its index in remainingPieces_, and later picks identify it by
        // that number alone. The list must therefore keep its order, with taken entries left in
        // place.
        for (int i = 0; i < table_.remainingPieces_.Count; i++)
            DominoTiles.Boneyard(remainingPieceContainer!).Initialize(table_.remainingPieces_[i].values_, i, this);
        // Continuing keeps both totals and counts the round up; a fresh start sets the round to 1
        // and the totals to zero.
        if (continueGame) round++;
        else
        {
            round = 1;
            myTotalScore = opponentTotalScore = 0;
        }
        SetTexts();
        _roundStart = Time.time;
        StartGame();
    }

    bool AllPreviousPieceAreDestroyed()
    {
        if (piecesContainer.Alive())
            foreach (var c in piecesContainer.Children)
                if (!c.name.Contains("Background") && !c.name.Contains("Indicators")) return false;
        foreach (var box in new[] { opponentsPiecesContainer, opponentsEndPiecesContainer, myPiecesContainer, remainingPieceContainer,
                     draggingPieceContainer, opponentsMovingPieceContainer, opponentsTakingPieceContainer })
            if (box.Alive() && box.childCount > 0) return false;
        return true;
    }

    MyPiece NewHandTile(int[] values)
    {
        var m = DominoTiles.Hand(myPiecesContainer!);
        m.Initialize(values, this, draggingPieceContainer, true, colorPieces[myPiecesColorPointer]);
        myPiecesColorPointer = (myPiecesColorPointer + 1) % colorPieces.Length;
        return m;
    }

    /// <summary>
    /// Builds two objects per tile: a back that is seen during play and a face for the reveal at
    /// the end. Both get the hand's own array, because IA_Turn finds them by reference and not by
    /// their numbers.
    /// </summary>
    void NewOpponentTile(int[] values)
    {
        var color = colorPieces[oppPiecesColorPointer];
        DominoTiles.Back(opponentsPiecesContainer!).Initialize(values, color);
        DominoTiles.Hand(opponentsEndPiecesContainer!).Initialize(values, null, null, false, color);
    }

    public void StartGame()
    {
        SetLastAction("StartGame()");
        // The deal has already decided who opens; the whole hand is shown lit because the board is
        // still empty.
        isYourTurn = table_.isYourTurn;
        SetPiecesStatus(true);
        SetTurn(isYourTurn ? Player.PLAYER : Player.IA);
    }

    /// <summary>
    /// Expects the side to hold a tile that fits; sides that must draw go through the boneyard
    /// window first. For the computer, input stays shut, since IA_Turn closes it again itself.
    /// </summary>
    public void SetTurn(Player player)
    {
        SetLastAction("SetTurn()");
        SetTurnMarks(player, false);
        _state = player == Player.PLAYER ? "PlayerTurn" : "ComputerTurn";
        if (player == Player.IA) IA_Turn();
        else SetInteractable(true);
    }

    public void SetTurnMarks(Player player, bool disable)
    {
        // Hiding both marks leaves previousStatus alone, and the player argument plays no part.
        if (disable)
        {
            SetActive(myTurnMark, false);
            SetActive(opponentTurnMark, false);
            return;
        }
        // The animation and the call play only when the turn changes sides. A child who draws and
        // then gets the turn is announced once, at whichever comes first.
        if (firstSetup || previousStatus != player)
        {
            previousStatus = player;
            firstSetup = false;
            turnAnimator?.SetTrigger(player == Player.IA ? "him" : "you");
            ShellCalls.PlaySound(player == Player.IA ? turnSounds.him : turnSounds.you, 0.7f);
        }
        SetActive(opponentTurnMark, player == Player.IA);
        SetActive(myTurnMark, player == Player.PLAYER);
    }

    public void SetInteractable(bool flag)
    {
        // Kept apart from the canvas group so that isInteractable still answers when the group is
        // missing.
        interactable_ = flag;
        if (myPiecesCG.Alive())
        {
            myPiecesCG.interactable = flag;
            myPiecesCG.blocksRaycasts = flag;
        }
    }

    public bool isInteractable() => interactable_;

    public bool CanPlay(Player who) => table_.CanPlay(who);

    /// <summary>After a move has landed: the round ends, the turn passes, or a side draws from the boneyard.</summary>
    public void CheckEndMatch(Player lastPlayed)
    {
        // A tile may land after the round has been scored; without this the turn would be handed
        // on again.
        if (levelEnded_) return;
        SetLastAction("CheckEndMatch()");
        var next = table_.CheckEndMatch(lastPlayed);
        switch (next.kind)
        {
            case MoveOutcome.Kind.EndRound: EndRound(); break;
            case MoveOutcome.Kind.Turn: SetTurn(next.who); break;
            // The action passed here is a filler: it is read only when the window closes, and by
            // then the draw has supplied the real one.
            default: StartCoroutine(CR_EnableRemainingWindow(next.who == Player.PLAYER ? ForWho.PLAYER : ForWho.IA, DominoeAction.NOTHING)); break;
        }
    }

    /// <summary>
    /// Lays a tile of <paramref name="who"/>'s hand at <paramref name="end"/>: a board tile, still invisible, takes the
    /// place and turn the chain gives it.
    /// </summary>
    public Piece AddPiece(Player who, int[] values, Branch end, Color color)
    {
        var board = DominoTiles.Board(piecesContainer!);
        board.Initialize(values, color);
        var hand = table_.Hand(who);
        // Arrays compare by reference, so callers must pass the very array held in the hand. A new
        // array with the same two numbers is not found and leads to the exception.
        int at = hand.IndexOf(values);
        if (at < 0) throw new InvalidOperationException($"[{values[0]},{values[1]}] is not in the hand it is played from");
        board.Place(table_.Lay(who, at, end));
        return board;
    }

    // ------------------------------------------------------------------ the computer

    public void IA_Turn()
    {
        // Picks the tile and starts its flight; the rules change only when the flight ends, in
        // AddPiece.
        SetInteractable(false);
        int choice = table_.ComputerChoice();
        if (choice < 0)
        {
            Log.Error("Domino: the computer got the turn without a tile that fits");
            return;
        }
        var values = table_.opponentHand[choice];
        OponentsPiece? tile = null;
        foreach (var c in opponentsPiecesContainer!.Children)
            if (c.GetComponent<OponentsPiece>() is { } o && ReferenceEquals(o.values_, values) && !o.gameObject.IsDestroyed) { tile = o; break; }
        // The face-up twin goes now, so that the reveal in EndRound shows only what is still in
        // the hand. The back stays until the flying copy replaces it.
        foreach (var c in opponentsEndPiecesContainer!.Children)
            if (c.GetComponent<MyPiece>() is { } m && ReferenceEquals(m.values_, values)) { Destroy(c.gameObject); break; }
        SetLastAction("IA_Turn()");
        if (tile != null) StartCoroutine(CR_OpponentTurn(tile));
    }

    public IEnumerator<object?> CR_OpponentTurn(OponentsPiece piece)
    {
        yield return new WaitForSeconds(0.5f);
        // The back may have been destroyed during the half-second pause, for instance by a new
        // deal.
        if (!piece.Alive()) yield break;
        var carrier = opponentsMovingPieceContainer!;
        var values = piece.values_;
        // The world position gives the carrier the tile's height, then the local one centres it
        // sideways in its parent; only the height is wanted from the tile.
        carrier.position = new Vector3(0, piece.transform.position.Y, 0);
        carrier.localPosition = new Vector3(0, carrier.localPosition.Y, 0);
        carrier.localRotation = 0;
        var moving = DominoTiles.Moving(carrier);
        float s0 = opponentsPiecesContainer!.localScale.X;
        moving.transform.localScale = new Vector3(s0, s0, s0);
        moving.Alpha = 0;
        var color = colorPieces[oppPiecesColorPointer];
        moving.Initialize(values, color);
        opponentsMovingPieceTransform!.movingPieceRT_ = moving;
        Destroy(piece.gameObject);
        // The flight ends halfway between the start and the board's own height: from 400 towards a
        // board at 100 it stops at 250. SetPlacing takes over from there.
        float y0 = carrier.position.Y, target = (y0 + RT!.position.Y) / 2;
        startTime = Time.time;
        while (true)
        {
            // Runs from 0 to 1 over timeToPlace, and the last pass is drawn at exactly 1 before
            // the loop breaks. Opacity goes three times as fast, so with 0.45 s the tile is solid
            // after 0.15 s.
            float p = Math.Clamp((Time.time - startTime) / timeToPlace, 0, 1);
            float e = placeAnimCurve.Evaluate(p);
            carrier.position = new Vector3(carrier.position.X, y0 + e * (target - y0), 0);
            carrier.localPosition = new Vector3(0, carrier.localPosition.Y, 0);
            float s = s0 + e * (pieceMaxScale - s0);
            moving.transform.localScale = new Vector3(s, s, s);
            moving.Alpha = Math.Clamp(3 * p, 0, 1);
            if (p >= 1) break;
            yield return null;
        }
        ShellCalls.PlaySound(placePieceClip);
        // Where the tile fits is asked only now, just before it is laid. When both ends take it, a
        // random draw decides, since AddPiece needs one definite end.
        var end = pieceStructure.WherePlace(values);
        if (end == Branch.BOTH) end = Rng.Range(0, 2) == 1 ? Branch.RIGHT : Branch.LEFT;
        var board = AddPiece(Player.IA, values, end, color);
        // Moves on only after the flying tile and the board tile have both used the same colour.
        oppPiecesColorPointer = (oppPiecesColorPointer + 1) % colorPieces.Length;
        // The coroutine does not pass the turn itself: CheckEndMatch has to be called once the
        // tile has settled on the board tile given here.
        opponentsMovingPieceTransform.SetPlacing(board);
        isDragging = false;
        HideMarks();
        // Laying the tile changed the open ends, so the child's hand is lit and dimmed anew.
        SetPiecesStatus(false);
    }

    // ------------------------------------------------------------------ the boneyard

    IEnumerator<object?> CR_EnableRemainingWindow(ForWho forWho, DominoeAction nextAction)
    {
        // Serves three cases. For the child it fades the window in, for the computer it keeps the
        // window invisible and starts the draws, and for CLOSE it fades out and then runs
        // nextAction.
        var w = remainingPiecesWindow!;
        SetInteractable(false);
        w.gameObject.SetActive(true);
        w.DisableControls();
        if (forWho == ForWho.IA)
        {
            _state = "ComputerDrawing";
            SetTurnMarks(Player.IA, false);
            w.Alpha = 0;
            StartCoroutine(CR_IApicksPieces());
            yield break;
        }
        // A window that is not fully visible, as after the computer's draws at opacity 0, has
        // nothing to fade, so the next step follows at once.
        if (forWho == ForWho.CLOSE && w.Alpha < 1)
        {
            DoAction(nextAction);
            yield break;
        }
        bool opening = forWho == ForWho.PLAYER;
        if (opening)
        {
            _state = "PlayerDrawing";
            SetTurnMarks(Player.PLAYER, false);
        }
        float start = Time.time;
        while (true)
        {
            // The fade lasts 0.2 s. After 0.05 s t is 0.25, which gives an opacity of 0.25 when
            // opening and 0.75 when closing.
            float t = (Time.time - start) / 0.2f;
            w.Alpha = Math.Clamp(opening ? t : 1 - t, 0, 1);
            if (t >= 1) break;
            yield return null;
        }
        // Controls wake only once the window is fully shown, and the next turn begins only once it
        // is fully hidden.
        if (opening) w.EnableControls();
        else DoAction(nextAction);
    }

    void DoAction(DominoeAction action)
    {
        // NOTHING matches no case and leaves the round as it is.
        switch (action)
        {
            case DominoeAction.END_ROUND: EndRound(); break;
            case DominoeAction.IA_TURN: SetTurn(Player.IA); break;
            case DominoeAction.PLAYER_TURN: SetTurn(Player.PLAYER); break;
        }
    }

    /// <summary>The child has tapped boneyard tile <paramref name="index"/>: it joins the hand, and the window closes once a tile fits.</summary>
    public void PlayerTakeNewPiece(int index)
    {
        // Once a fitting tile is drawn the state becomes "Closing", so further taps during the
        // fade add no more tiles to the hand.
        if (levelEnded_ || _state != "PlayerDrawing") return;
        var action = table_.PlayerTakeNewPiece(index);
        // Null means the rules refused this tile; the hand and the window stay as they were.
        if (action == null) return;
        ShellCalls.PlaySound(takePieceClip);
        NewHandTile(table_.remainingPieces_[index].values_);
        SetPiecesStatus(false);
        if (action != DominoeAction.NOTHING)
        {
            _state = "Closing";
            StartCoroutine(CR_EnableRemainingWindow(ForWho.CLOSE, action.Value));
        }
    }

    /// <summary>
    /// Takes turns with CR_IATakeNewPiece: one picks and marks a tile, the other flies it into the
    /// hand, and they repeat until the rules return an action other than NOTHING.
    /// </summary>
    IEnumerator<object?> CR_IApicksPieces()
    {
        SetInteractable(false);
        remainingPiecesWindow?.DisableControls();
        yield return new WaitForSeconds(1f);
        int i = table_.ComputerPickIndex();
        // Only the picture is marked as used here. The rules learn of the draw when the tile
        // arrives, in CR_IATakeNewPiece.
        foreach (var c in remainingPieceContainer!.Children)
            if (c.GetComponent<RemainingPiece>() is { index: var k } r && k == i) r.MarkUsed();
        StartCoroutine(CR_IATakeNewPiece(table_.remainingPieces_[i].values_));
    }

    IEnumerator<object?> CR_IATakeNewPiece(int[] values)
    {
        ShellCalls.PlaySound(takePieceClip);
        var flying = DominoTiles.Taking(opponentsTakingPieceContainer!);
        var size = RT!.rect.size;
        float a = size.X / 2, b = size.Y / 2, start = Time.time;
        while (true)
        {
            // The flight takes half a second, since elapsed time is doubled.
            float t = (Time.time - start) * 2;
            float tc = Math.Clamp(t, 0, 1);
            // Traces a quarter ellipse from about (-a, 0) to (0, b), where a and b are half the
            // board's width and height. The angle starts at -89 degrees because the tangent has no
            // value at -90. With a = 500 and b = 300 the tile starts near (-495, 0) and ends at
            // (0, 300).
            float theta = (89 * tc - 89) * MathF.PI / 180, k = MathF.Tan(theta);
            float d = MathF.Sqrt(b * b + a * a * k * k);
            flying.localPosition = new Vector3(a * b / d - a, a * b * k / d + b, 0);
            flying.localRotation = 180 - 180 * tc;
            if (t >= 1) break;
            yield return null;
        }
        Destroy(flying.gameObject);
        // The rules take the tile first and say what follows; then its two pictures are built from
        // the same array, so that IA_Turn can find them.
        var action = table_.ComputerTakeNewPiece(values);
        NewOpponentTile(values);
        if (action == DominoeAction.NOTHING) StartCoroutine(CR_IApicksPieces());
        else StartCoroutine(CR_EnableRemainingWindow(ForWho.CLOSE, action));
    }

    // ------------------------------------------------------------------ the end of the round

    public void EndRound()
    {
        if (levelEnded_) return;
        SetLastAction("EndRound()");
        SetPiecesStatus(true);
        SetInteractable(false);
        var (mine, theirs) = table_.RoundPoints();
        myTotalScore += mine;
        opponentTotalScore += theirs;
        // Asks the registered controller for the limit and falls back on this object's own field
        // when none is registered.
        int toWin = game_?.scoreToWin ?? scoreToWin;
        bool playerWins = DominoRound.PlayerWins(mine, theirs, myTotalScore, opponentTotalScore, toWin);
        // The level's score is this round's points alone, while the totals above decide the win
        // together with them.
        score_ = mine;
        SetTurnMarks(Player.PLAYER, true);
        // Set before the closing coroutine starts. From here CheckEndMatch, PlayerTakeNewPiece and
        // a second EndRound all return at once.
        levelEnded_ = true;
        _state = playerWins ? "Won" : "Lost";
        // what the computer was left holding, face up, so the child sees why
        if (opponentsPiecesCG.Alive()) opponentsPiecesCG.alpha = 0;
        if (opponentsEndPiecesCG.Alive()) opponentsEndPiecesCG.alpha = 1;
        StartCoroutine(CR_EnableEndRoundWindow(playerWins));
    }

    IEnumerator<object?> CR_EnableEndRoundWindow(bool playerWins)
    {
        // Leaves one frame for the revealed tiles to be drawn before the effect and the closing
        // sound.
        yield return null;
        SetInteractable(false);
        if (playerWins)
        {
            SetActive(victoryEffect, true);
            ShellCalls.PlayPositiveFinal();
            ShellCalls.LoadVictoryInSeconds(1.5f);
        }
        else
        {
            SetActive(failEffect, true);
            ShellCalls.PlayNegativeFinal();
            ShellCalls.LoadDefeatInSeconds(1.0f);
        }
    }

    // ------------------------------------------------------------------ the dragged tile and the end markers

    void FollowDrag()
    {
        var dpt = draggingPieceTransform;
        if (dpt == null || !dpt.draggingPieceRT_.Alive() || !RT.Alive()) return;
        var size = RT.rect.size;
        float w = size.X, h = size.Y, s = dpt.draggingPieceRT_.transform.localScale.X;
        // Turns pixels into a share of the screen, then into board units with the origin in the
        // middle. A pointer at 0.75 of the width on a board 800 wide gives x = 200. The lower
        // limit of 1 avoids dividing by a screen size of zero.
        float vx = Input.mousePosition.X / MathF.Max(1, Screen.width), vy = Input.mousePosition.Y / MathF.Max(1, Screen.height);
        float x = vx * w - w / 2, y = vy * h - h / 2;
        // Keeps the tile s * 50 units inside each side: with w = 800 and s = 2, x stays within
        // -300 and 300. On a board too narrow for that, both bounds become 0, because Math.Clamp
        // throws when the lower bound exceeds the upper.
        float cx = Math.Clamp(x, MathF.Min(s * 50 - w / 2, 0), MathF.Max(w / 2 - s * 50, 0));
        // Downwards the tile may go s * 50 beyond the edge, upwards only as far as the edge
        // itself.
        float cy = Math.Clamp(y, -h / 2 - s * 50, h / 2);
        dpt.targetPosition = new Vector3(cx, cy, 0);
        // Compares the pointer's unclamped height, not the tile's, with the threshold line.
        overBoard = draggingThreshold.Alive() && y > draggingThreshold.localPosition.Y;
        MarkPossibleEdges(dpt.draggingPieceRT_.values_, overBoard);
    }

    /// <summary>Lights the ends a dragged tile fits: green where it would go, white for the farther of two.</summary>
    public void MarkPossibleEdges(int[] values, bool withProximity)
    {
        // Kept in a field, so the latest answer for the dragged tile can be read outside this
        // method. For NONE and FIRST no mark is touched.
        nextBranch = pieceStructure.WherePlace(values);
        switch (nextBranch)
        {
            case Branch.LEFT: SetMark(Branch.LEFT, DominoArt.Green); break;
            case Branch.RIGHT: SetMark(Branch.RIGHT, DominoArt.Green); break;
            case Branch.BOTH:
                // With a single tile in the chain both ends are that same tile, so distance cannot
                // tell them apart and both marks turn green.
                if (withProximity && !ReferenceEquals(pieceStructure.EndTile(0), pieceStructure.EndTile(1)))
                {
                    bool left = NearerEnd() == Branch.LEFT;
                    SetMark(Branch.LEFT, left ? DominoArt.Green : DominoArt.White);
                    SetMark(Branch.RIGHT, left ? DominoArt.White : DominoArt.Green);
                }
                else
                {
                    SetMark(Branch.LEFT, DominoArt.Green);
                    SetMark(Branch.RIGHT, DominoArt.Green);
                }
                break;
        }
    }

    /// <summary>The end whose last tile is nearer the dragged tile; a tie goes to the left.</summary>
    public Branch NearerEnd()
    {
        // Measured from the drag container in world space, as the board tiles are, so the board's
        // changing scale does not distort the comparison.
        var at = draggingPieceContainer.Alive() ? draggingPieceContainer.position : Vector3.Zero;
        float dl = Distance(at, BoardTileOf(pieceStructure.EndTile(0))), dr = Distance(at, BoardTileOf(pieceStructure.EndTile(1)));
        return dl <= dr ? Branch.LEFT : Branch.RIGHT;
    }

    /// <summary>
    /// A missing tile counts as infinitely far, so the other end wins; if both are missing, the tie
    /// goes left.
    /// </summary>
    static float Distance(Vector3 a, Transform? b) => b == null ? float.MaxValue : Vector3.Distance(a, b.position);

    Transform? BoardTileOf(ChainTile? t)
    {
        if (t == null || !piecesContainer.Alive()) return null;
        // Matches by reference to the chain's own tile object, which ties a picture on the board
        // to its entry in the rules.
        foreach (var c in piecesContainer.Children)
            if (c.GetComponent<Piece>() is { } p && ReferenceEquals(p.tile, t)) return c;
        return null;
    }

    void SetMark(Branch branch, Color color)
    {
        var mark = branch == Branch.LEFT ? leftMark : rightMark;
        // Without a place for this end the mark keeps its present state; it is neither moved nor
        // hidden.
        if (!mark.Alive() || pieceStructure.MarkPlace(branch) is not { } place) return;
        mark.rectTransform.anchoredPosition = place.position;
        mark.transform.localRotation = place.rotation;
        mark.color = color;
        mark.gameObject.SetActive(true);
    }

    /// <summary>Paints the chain's ends white on their face only: each board tile repaints its own colour the next frame.</summary>
    public void UnmarkPossibleEdges()
    {
        // An empty board has nothing to paint. Otherwise the first tile is painted whatever the
        // branches hold, and a branch without tiles is skipped because it has no last one.
        if (pieceStructure.firstPiece_ == null) return;
        Whiten(pieceStructure.firstPiece_);
        if (pieceStructure.branches is { } br)
            foreach (var b in br)
                if (b.Count > 0) Whiten(b[^1]);
    }

    void Whiten(ChainTile t)
    {
        if (BoardTileOf(t)?.GetComponent<Piece>() is { faceImage: { } face }) face.color = Color.White;
    }

    public void HideMarks()
    {
        SetActive(leftMark?.gameObject, false);
        SetActive(rightMark?.gameObject, false);
    }

    /// <summary>Shows the child's tiles that fit an open end (all of them on an empty board or with <paramref name="showAll"/>) and dims the rest.</summary>
    public void SetPiecesStatus(bool showAll)
    {
        if (!myPiecesContainer.Alive()) return;
        var ends = pieceStructure.branchValues;
        foreach (var c in myPiecesContainer.Children)
        {
            if (c.GetComponent<MyPiece>() is not { } m || m.gameObject.IsDestroyed) continue;
            // An open end of -1 stands for an empty board, where every tile may be played. With
            // ends 3 and 5, [3,6] stays lit and [2,4] is dimmed.
            bool on = showAll || ends[0] == -1 || m.values_[0] == ends[0] || m.values_[0] == ends[1] || m.values_[1] == ends[0] || m.values_[1] == ends[1];
            m.SetEnabled(on);
        }
    }

    // ------------------------------------------------------------------ texts

    public void SetTexts() => SetRoundText();

    void SetRoundText()
    {
        if (roundText.Alive()) roundText.text = ShellCalls.Text("DM_ROUND") + " " + round;
    }

    public void SetLastAction(string text) => lastAction = text;

    static void SetActive(GameObject? o, bool shown)
    {
        // Missing or destroyed objects are passed over, so callers can hand in optional scene
        // fields unchecked.
        if (o.Alive()) o.SetActive(shown);
    }
}
