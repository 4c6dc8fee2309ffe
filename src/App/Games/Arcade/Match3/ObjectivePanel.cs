using System.Globalization;
using Playroom.Games.Arcade.Match3;
using Playroom.Platform;
using Playroom.Platform.Rendering;
using Playroom.Platform.UI;

namespace Vorn.MatchPuzzle.Base;

/// <summary>One goal of the level: its icon, the score so far and the goal, and a bar that fills towards it.</summary>
public sealed class ObjectivePanel : Behaviour
{
    public MatchContainer.LevelObjective? levelObjective;
    /// <summary>0 the score icon, 1 the combo icon, 2 to 5 the colours.</summary>
    public List<Sprite> objectiveTypeSp = new();
    public Image? icono;
    /// <summary>The score, counting up: a number, as it changes nearly every frame while it counts.</summary>
    public NumberText? target;
    public Text? total;
    public Image? bar;
    int _shownNow = -1, _shownGoal = -1;

    public void Initualize(MatchContainer.LevelObjective objective)
    {
        levelObjective = objective;
        int icon = objective.objective switch
        {
            MatchContainer.Objective.ScoreRequirement => 0,
            MatchContainer.Objective.ComboRequirement => 1,
            _ => 2 + (int)objective.colorType,
        };
        if (icono.Alive() && icon < objectiveTypeSp.Count) icono.sprite = objectiveTypeSp[icon];
    }

    /// <summary>Shows the score and the goal; the texts change only when the numbers do.</summary>
    public void Show(int now, int progress)
    {
        int goal = levelObjective?.target ?? 0;
        if (target.Alive()) target.value = now;
        if (goal != _shownGoal && total.Alive()) total.text = goal.ToString(CultureInfo.InvariantCulture);
        if (bar.Alive() && (now != _shownNow || goal != _shownGoal)) bar.fillAmount = goal <= 0 ? 1 : Math.Clamp(progress / (float)goal, 0, 1);
        _shownNow = now;
        _shownGoal = goal;
    }
}
