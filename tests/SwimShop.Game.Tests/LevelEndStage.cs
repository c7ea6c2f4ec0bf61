using SwimShop.Engine.UI;

namespace SwimShop.Game.Tests;

/// <summary>
/// A standard sale of a <see cref="GameWorld"/> put just before its answers: a customer at stage 6 with the
/// judgement set directly, the unlock screen out of the way, so a test can advance into the answers and tap.
/// </summary>
internal sealed class LevelEndStage
{
    public LevelEndStage(int seed = 1, int coins = 0)
    {
        Run = GameWorld.Shop(seed, store => store.SetInt(ProgressKeys.CoinsTotal, coins));
        Level = new ShopLevel(Run);
        // The unlock screen of level 2 would catch every tap; the level is driven from here instead.
        Run.Node(UnlockScreenBuilder.CanvasName).SetActive(false);
    }

    public GameWorld Run { get; }
    public ShopLevel Level { get; }
    public MainController Main => Run.Main;

    /// <summary>Sets the first judgement as the comparison would.</summary>
    public LevelEndStage Judged(bool correct, int model = 1, int size = 1, int colour = 1, int direction = 0, float percentage = -1)
    {
        var m = Main;
        (m.first_swimsuitselection_is_correct, m.c1_model_is_correct, m.c1_size_is_correct, m.c1_color_is_correct, m.c1_size_comparison) =
            (correct, model, size, colour, direction);
        m.first_compatbility_percentage = percentage >= 0 ? percentage : (model + size + colour) / 3f;
        return this;
    }

    /// <summary>Stage 6 with the customer at the desk, then the sale's own advance into stage 7: the answers pop up.</summary>
    public LevelEndStage AtAnswers()
    {
        Level.ArrangeStageOne();
        Level.Sale.mechanic_stage = 6;
        Level.Sale.AdvanceMechanicStage();
        return this;
    }

    public SceneNodeButton Top => new(Run, LevelEndUiBuilder.AnswerTopName);
    public SceneNodeButton Bottom => new(Run, LevelEndUiBuilder.AnswerBottomName);
    public SceneNodeButton Collect => new(Run, LevelEndUiBuilder.CollectButtonName);
    public SceneNodeButton NextLevel => new(Run, LevelEndUiBuilder.NextLevelButtonName);

    public MoneySpawner Spawner => Run.Get<MoneySpawner>(LevelEndUiBuilder.SpawnerName);

    /// <summary>The end-of-level panel opened with a score set directly.</summary>
    public LevelEndStage PanelAt(int score)
    {
        Main.level_end_satisfaction_score = score;
        Main.ShowCustomerSatisfactionUI();
        return this;
    }

    public int Count(string line) => Run.Log.Messages.Count(m => m == line);
}

/// <summary>A button of the scene by its node's name, as a player (or the bot) finds it through the ray-cast.</summary>
internal readonly struct SceneNodeButton(GameWorld run, string name)
{
    public Button Button => run.Get<Button>(name);
    public bool Shown => run.Node(name).ActiveInHierarchy;

    /// <summary>Showing and tappable: what the topmost ray-cast hit at its middle would press.</summary>
    public bool Pressable
    {
        get
        {
            if (!Shown || !Button.Interactable) return false;
            run.Engine.Ui.Layout.MarkDirty();
            var hit = run.Engine.Ui.RaycastTopmost(run.Node(name).GetComponent<UiRect>()!.CanvasBounds.Center);
            return hit?.Node.GetComponentInParent<Button>() == Button;
        }
    }

    public void Tap() => run.Tap(name);
}
