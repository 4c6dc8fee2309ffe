using Playroom.Platform;
using Playroom.Platform.Hosts;
using Playroom.Platform.Rendering;
using Playroom.Tests.Hosts;

namespace Playroom.Tests.Shell;

/// <summary>The victory and defeat screens in the real window; the pictures are kept under artifacts/ for a look.</summary>
public class EndOfLevelWindowTests
{
    /// <summary>Ends the level on its first frame with the delay taken out, so the screen shows at once.</summary>
    sealed class EndAtOnce : Behaviour
    {
        public bool victory;
        protected override void Start()
        {
            if (victory) VictoryController.Instance!.LoadVictoryInSeconds(-VictoryController.VictoryScreenDelay);
            else VictoryController.Instance!.LoadDefeatInSeconds(-VictoryController.DefeatScreenDelay);
        }
    }

    static string Artifacts() => RepoPaths.Artifacts();

    [NeedsDisplayFact]
    public void The_victory_and_defeat_screens_show_in_the_window()
    {
        // the defeat also on a short, wide window, where the card must shrink to stay whole
        foreach (var (victory, size) in new[] { (true, ""), (false, ""), (false, "1280x720") })
        {
            string name = (victory ? "victory" : "defeat") + (size == "" ? "" : "-" + size);
            using var app = new AppRun
            {
                Scenes = () => SceneManager.Register("EndOfLevelShot", () =>
                {
                    new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>().backgroundColor = new Color(0.55f, 0.8f, 0.95f, 1f);
                    EndOfLevel.Add();
                    new GameObject("driver").AddComponent(new EndAtOnce { victory = victory });
                }),
            };
            string shot = Path.Combine(Artifacts(), $"end-of-level-{name}.png");
            string[] args = size == "" ? [] : ["--size", size];
            Assert.Equal(AppStart.Ok, app.Run([.. args, "--scene", "EndOfLevelShot", "--seconds", "2.2", "--screenshot", shot]));
            var facts = Screenshot.Inspect(shot);
            Assert.NotNull(facts);
            Assert.False(facts.Value.Blank);
            Assert.True(facts.Value.DistinctColors > 500, $"{name}: {facts.Value.DistinctColors} colours, a screen of pictures has many");
            Assert.DoesNotContain("[error]", app.LogText);
        }
    }
}
