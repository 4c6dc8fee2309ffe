using System.Numerics;
using Playroom.Games.Kit;
using Playroom.Platform;
using Playroom.Platform.Animation;
using Playroom.Platform.Audio;
using Playroom.Platform.UI;
using Color = Playroom.Platform.Color;

namespace Playroom.Games.Attention.CorrectSide;

/// <summary>
/// CorrectSide: a level draws one picture family and splits a few of its pictures between a left and a right
/// group, each beside its juice machine; the child sends the front item of the stack to the side whose group holds
/// its picture. A right answer flies the item onto its icon and pours that picture's juice; a wrong one flashes a
/// red frame, shakes the play area and drops the item. Every item is sent once; the level is lost with more
/// errors than a third of the items or when its time runs out. The rules live in <see cref="CorrectSideRun"/>.
/// </summary>
public sealed class CS_GameManager : LevelGameManager<CS_GameManager, CS_Level, CS_LevelLoader, CS_InGameStatus>
{
    public const float VictoryDelay = 1f, DefeatDelay = 0.5f;
    public const string ResetClip = "CS_WinAnimationReset", FallClip = "CS_Fall";
    /// <summary>Items shown in the stack; those behind wait hidden.</summary>
    public const int VisibleSlots = 5;
    /// <summary>The scale of a waiting item, of the front one, and of an item that lands on its icon.</summary>
    public const float BackScale = 0.62f, SelectedScale = 1f, LandedScale = 0.4f;

    public string PP_CorrectSide = "PP_CorrectSide";
    public CS_Familiy[] families_ = [];
    public readonly List<CS_Item> itemList_ = new();
    public readonly List<float> positionsItem = new();
    public CS_Item? usedItem_;
    public float animationDuration_ = 1f;
    public float animationStartTime_;
    public float yStart, yOccupation = 150f;
    public RectTransform? leftGroupContainer_, rightGroupContainer_, itemContainer_, particlesContainer_;
    /// <summary>The scene's templates: a group icon, an item, the success sparkle.</summary>
    public Func<Transform, CS_GroupItem>? groupItemPrefab_;
    public Func<Transform, CS_Item>? itemPrefab_;
    public Func<Transform, GameObject>? OkParticlesPrefab_;
    public GameObject? gamePanel_;
    public Animator? animatorMaquinaIzda, animatorMaquinaDcha;
    public Image? juiceImageIzda, juiceImageDcha;
    public Image? frameRojo;
    public float velFrameRojo = 2f;
    public Animator? cameraShake;
    public GameObject? victoryEffect;
    public Text? timeText;
    public CS_DirectionButton? leftButton_, rightButton_;
    public Platform.Animation.Animation? gameAnimation_;
    public AudioClip? failClip_, zumoClip, pasarfrutaClip, boton2, tickTimeClip, maquinariacLoop;
    public bool runGameTimer_;
    public bool soundTime;

    public readonly CorrectSideRun run_ = new();
    readonly List<CS_GroupItem> _leftIcons = new(), _rightIcons = new();
    int _shownSeconds = -1;
    /// <summary>Hits per side in this level, and items of each side dealt: the juice level of each machine.</summary>
    readonly int[] _sideHits = new int[2], _sideItems = new int[2];

    public int errors_ => run_.errors_;
    public int hits_ => run_.hits_;
    public float levelTime_ => run_.levelTime_;
    public float elapsedShowTime_ => run_.elapsedShowTime_;
    public bool gameFinished_ => run_.gameFinished_;
    public IReadOnlyList<CS_GroupItem> Icons(CS_Side side) => side == CS_Side.LEFT ? _leftIcons : _rightIcons;

    public override string TutorialKeyName => PP_CorrectSide;
    protected override LoaderForm Loader => LoaderForm.AlwaysNew;
    protected override WakeLayer LayerAtWake => WakeLayer.Leave;
    protected override AudioClip? MusicClip => maquinariacLoop;
    protected override PastTheEnd PastTheEndRule => PastTheEnd.Formula;
    protected override KeySetHelp KeySetHelpSteps => new(ClickSound: true, RunningOnOpen: true, RunningOnClose: true, SavedStatusToo: true, ClockShift: true);
    protected override BackKeyForm BackKey => BackKeyForm.Layer;
    protected override CountdownForm CountdownKind => CountdownForm.WithGetReady;

    protected override CS_Level BuildLevelPastTheEnd(int index) => CS_Level.PastTheEnd(index);

    /// <summary>The banner first (the facade always exists), then the tutorial key, then the music.</summary>
    protected override void FirstFrame()
    {
        ShellCalls.ShowBanner();
        TestTutorialKey();
        StartMusic();
    }

    /// <summary>The help control in play: help opens only between two moves of the stack, so a move never stops half-way.</summary>
    public void PressHelpButton()
    {
        if (IsPlaying) OpenTutorial();
    }

    protected override void InitGame()
    {
        gameAnimation_?.Play(ResetClip);
        SetShown(gamePanel_, false);
        SetShown(GameTimer_, false);
        SetShown(getReadyText_, true);
        SetShown(CountdownTimer_, true);
        SetShown(victoryEffect, false);
        Countdown();
        StartPlaying();
        SetShown(gamePanel_, true);
        runGameTimer_ = true;
    }

    /// <summary>The level's panel: the draw, the two groups' icons and the stack, front first.</summary>
    protected override void BuildPlayPanel()
    {
        ClearPanel();
        var level = currentLevel_;
        if (level == null || families_.Length == 0) return;
        level.GenerateLevel(Array.ConvertAll(families_, f => f.Count), Rng.Range);
        var family = families_[level.family_];
        family.EnsureLoaded();
        AddIcons(family, level.leftSpriteIndexes_, leftGroupContainer_, _leftIcons);
        AddIcons(family, level.rightSpriteIndexes_, rightGroupContainer_, _rightIcons);
        var sides = new List<CS_Side>(level.itemList_.Count);
        foreach (int picture in level.itemList_)
        {
            var side = level.SideOf(picture);
            sides.Add(side);
            _sideItems[(int)side]++;
            if (itemPrefab_ == null || !itemContainer_.Alive()) continue;
            var item = itemPrefab_(itemContainer_);
            item.name = "Item_" + itemList_.Count;
            item.index_ = picture;
            item.side_ = side;
            if (item.renderer_.Alive()) item.renderer_.sprite = family.sprites_[picture];
            if (item.blueRenderer_.Alive()) item.blueRenderer_.sprite = family.sprites_[picture];
            item.transform.localScale = new Vector3(BackScale, BackScale, 0);
            itemList_.Add(item);
        }
        run_.Start(sides, level.LevelTime);
        CorrectSideRun.PrepareClockFaces(level.LevelTime);
        for (int i = 0; i < itemList_.Count; i++)
        {
            var item = itemList_[i];
            float y = yStart + i * yOccupation;
            item.transform.localPosition = new Vector3(0, y, item.transform.localPosition.Z);
            positionsItem.Add(y);
        }
        OrderStack();
        if (itemList_.Count > 0) itemList_[0].MakeBig(SelectedScale);
        FillJuice();
        _shownSeconds = -1;
        ShowTime();
    }

    void AddIcons(CS_Familiy family, List<int> pictures, RectTransform? container, List<CS_GroupItem> icons)
    {
        if (groupItemPrefab_ == null || !container.Alive()) return;
        foreach (int picture in pictures)
        {
            var icon = groupItemPrefab_(container);
            icon.name = "Icon_" + picture;
            icon.index_ = picture;
            icon.color_ = family.colorWaterfall_[picture];
            if (icon.image_.Alive()) icon.image_.sprite = family.spriteJuice_[picture];
            icons.Add(icon);
        }
        // one picture fills its tray; up to four share it two by two
        var grid = container.GetComponent<GridLayoutGroup>();
        if (grid.Alive()) grid.cellSize = pictures.Count == 1 ? new Vector2(2 * IconSide, 2 * IconSide) : new Vector2(IconSide, IconSide);
    }

    /// <summary>The side of a group icon when its tray holds two or more.</summary>
    public float IconSide = 140;

    void ClearPanel()
    {
        foreach (var c in new[] { itemContainer_, leftGroupContainer_, rightGroupContainer_, particlesContainer_ })
            if (c.Alive())
                foreach (var child in c.Children.ToArray())
                {
                    child.SetParent(null, false);        // out of the layout at once; destroyed at the frame's end
                    Destroy(child.gameObject);
                }
        itemList_.Clear();
        positionsItem.Clear();
        _leftIcons.Clear();
        _rightIcons.Clear();
        usedItem_ = null;
        Array.Clear(_sideHits);
        Array.Clear(_sideItems);
        if (frameRojo.Alive())
        {
            frameRojo.color = frameRojo.color.WithAlpha(0);
            frameRojo.raycastTarget = false;
        }
    }

    /// <summary>The front item drawn over the next, and so on; only the first few show.</summary>
    void OrderStack()
    {
        for (int i = itemList_.Count - 1; i >= 0; i--)
        {
            var item = itemList_[i];
            item.sortingOrder_ = 100 - 2 * i;
            item.transform.SetAsLastSibling();
            item.gameObject.SetActive(i < VisibleSlots);
        }
        if (usedItem_.Alive()) usedItem_.transform.SetAsLastSibling();
    }

    // ------------------------------------------------------------------ answers and the stack's moves

    /// <summary>The front item sent to <paramref name="direction"/>.</summary>
    public void PressDirectionButton(CS_Side direction)
    {
        if (!IsPlaying || itemList_.Count == 0) return;
        var front = itemList_[0];
        var answer = run_.Answer(direction);
        if (answer == CS_Answer.Ignored) return;
        if (answer == CS_Answer.Miss)
        {
            if (frameRojo.Alive())
            {
                frameRojo.color = Color.FromHex(0xE53935);
                frameRojo.raycastTarget = true;
            }
            ShellCalls.PlaySound(failClip_);
            cameraShake?.SetTrigger("Shake");
            MoveList(fail: true);
            return;
        }
        var icon = Icon(direction, front.index_);
        if (OkParticlesPrefab_ != null && particlesContainer_.Alive())
        {
            var burst = OkParticlesPrefab_(particlesContainer_);
            if (icon.Alive()) burst.transform.position = icon.transform.position;
        }
        ShellCalls.PlaySound(zumoClip);
        _sideHits[(int)direction]++;
        if (icon.Alive())
        {
            var juice = direction == CS_Side.LEFT ? juiceImageIzda : juiceImageDcha;
            if (juice.Alive()) juice.color = icon.color_;
            var machine = direction == CS_Side.LEFT ? animatorMaquinaIzda : animatorMaquinaDcha;
            machine?.SetTrigger(JuiceTrigger((direction == CS_Side.LEFT ? _leftIcons : _rightIcons).IndexOf(icon) + 1));
        }
        FillJuice();
        MoveList(fail: false);
    }

    static readonly string[] JuiceTriggers = ["juice1", "juice2", "juice3", "juice4"];

    /// <summary>"juice" and the icon's place among its group, from 1.</summary>
    public static string JuiceTrigger(int position) =>
        position >= 1 && position <= JuiceTriggers.Length ? JuiceTriggers[position - 1] : "juice" + position;

    public CS_GroupItem? Icon(CS_Side side, int picture)
    {
        foreach (var icon in Icons(side))
            if (icon.index_ == picture) return icon;
        return null;
    }

    void MoveList(bool fail)
    {
        ShellCalls.PlaySound(pasarfrutaClip);
        usedItem_ = itemList_[0];
        if (run_.gameFinished_)
        {
            // the end is decided here, before the last move is shown
            ComputeFinalScore();
            EndAnimation();
        }
        itemList_.RemoveAt(0);
        for (int i = 0; i < itemList_.Count; i++) itemList_[i].startPosition_ = itemList_[i].transform.localPosition;
        OrderStack();
        var used = usedItem_;
        if (used.brillo.Alive()) used.brillo.SetActive(false);
        if (fail)
        {
            used.failed_ = true;
            used.Flash(Color.FromHex(0xE53935).WithAlpha(0.55f));
            used.GetComponent<Platform.Animation.Animation>()?.Play(FallClip);
        }
        else
        {
            used.failed_ = false;
            used.startScale_ = used.transform.localScale;
            used.startPosition_ = used.transform.localPosition;
            used.targetScale_ = new Vector3(LandedScale, LandedScale, 0.255f);
            var icon = Icon(used.side_, used.index_);
            if (icon.Alive() && itemContainer_.Alive())
            {
                var p = itemContainer_.InverseTransformPoint(new Vector2(icon.transform.position.X, icon.transform.position.Y));
                used.targetPosition_ = new Vector3(p, used.transform.localPosition.Z);
            }
            else used.targetPosition_ = used.startPosition_;
            used.StopAllCoroutines();                // no growth pulls against the flight
        }
        if (itemList_.Count > 0) itemList_[0].MakeBig(SelectedScale);
        animationStartTime_ = Now;
        inGameStatus_ = CS_InGameStatus.MovingList;
    }

    void StepStack()
    {
        float a = Math.Clamp((Now - animationStartTime_) / animationDuration_, 0f, 1f);
        for (int i = 0; i < itemList_.Count; i++)
        {
            var item = itemList_[i];
            var to = new Vector3(0, positionsItem[i], item.startPosition_.Z);
            item.transform.localPosition = Vector3.Lerp(item.startPosition_, to, a);
        }
        var used = usedItem_;
        if (used.Alive() && !used.failed_)
        {
            used.transform.localPosition = Vector3.Lerp(used.startPosition_, used.targetPosition_, a);
            used.transform.localScale = Vector3.Lerp(used.startScale_, used.targetScale_, a);
        }
        if (a < 1f) return;
        if (used.Alive() && !used.failed_)
        {
            Icon(used.side_, used.index_)?.Grow();
            Destroy(used.gameObject);
        }
        inGameStatus_ = run_.gameFinished_ ? CS_InGameStatus.EndAnimation : CS_InGameStatus.Playing;
    }

    /// <summary>Each machine's juice rises with the items sent to its side.</summary>
    void FillJuice()
    {
        Fill(juiceImageIzda, CS_Side.LEFT);
        Fill(juiceImageDcha, CS_Side.RIGHT);
    }

    void Fill(Image? juice, CS_Side side)
    {
        if (!juice.Alive()) return;
        int items = _sideItems[(int)side];
        juice.fillAmount = items == 0 || _sideHits[(int)side] == 0 ? 0 : 0.12f + 0.88f * _sideHits[(int)side] / items;
    }

    // ------------------------------------------------------------------ the frame, the clock and the end

    protected override void OnUpdate()
    {
        StepFrame();
        if (activeLayer_ != LevelLayer.Game) return;
        if (inGameStatus_ == CS_InGameStatus.MovingList)
        {
            run_.AddTime(Time.deltaTime);     // a move's time counts, the level ends after it
            StepStack();
            StepFrame();
        }
        else if (inGameStatus_ == CS_InGameStatus.Playing && runGameTimer_) StepTimer();
    }

    void StepFrame()
    {
        if (!frameRojo.Alive()) return;
        var c = frameRojo.color;
        if (c.a > 0) frameRojo.color = c.WithAlpha(MathF.Max(0, c.a - Time.deltaTime * velFrameRojo));
        if (frameRojo.color.a < 0.1f) frameRojo.raycastTarget = false;
    }

    void StepTimer()
    {
        bool over = run_.Tick(Time.deltaTime);
        ShowTime();
        if (run_.Remaining > 5f && !soundTime)
        {
            ShellCalls.PlaySound(tickTimeClip);
            soundTime = true;
        }
        if (!over) return;
        runGameTimer_ = false;
        ComputeFinalScore();
        EndAnimation();
    }

    /// <summary>The time left, written only when its whole seconds change.</summary>
    void ShowTime()
    {
        int s = (int)MathF.Max(0, run_.Remaining);
        if (s == _shownSeconds || !timeText.Alive()) return;
        _shownSeconds = s;
        timeText.text = CorrectSideRun.TimeText(run_.Remaining);
    }

    public void ComputeFinalScore()
    {
        inGameStatus_ = CS_InGameStatus.EndAnimation;
        score_ = run_.Score;
        PrintFinalScore();
    }

    /// <summary>A defeat half a second on; a victory a second on, with the effect sounds stopped and the victory shown.</summary>
    public void EndAnimation()
    {
        if (levelEnded_) return;
        if (!run_.Won)
        {
            EndLevel(false, DefeatDelay);
            return;
        }
        ShellCalls.StopAllSounds();
        SetShown(victoryEffect, true);
        EndLevel(true, VictoryDelay);
    }

    public void TimeOver()
    {
        ComputeFinalScore();
        EndAnimation();
    }

    public void ChecKScoreAndEndAnimation() => TimeOver();
}
