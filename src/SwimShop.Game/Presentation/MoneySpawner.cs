using System.Numerics;
using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Input;
using SwimShop.Engine.UI;

namespace SwimShop.Game;

/// <summary>
/// The coin burst: releases one coin per coin earned, five a frame, each lowering the panel's total as it leaves;
/// the coins fly into the counter on their own (<see cref="MoneyPrefab"/>). Coins come from a pool cloned from
/// the template when the scene starts and go back to it when they land, so a burst clones nothing.
/// </summary>
public sealed class MoneySpawner : Component
{
    public const string SpawnCompleteLine = "MONEY SPAWN COMPLETE";

    /// <summary>Coins released per batch; one batch a frame.</summary>
    public const int BatchSize = 5;

    /// <summary>The largest level total (sale 90, tip 20): the pool holds this many coins from the start.</summary>
    public const int LargestBurst = 110;

    /// <summary>Spare tween handles kept beside a burst's for the scene's other tweens.</summary>
    public const int SceneTweenHandles = 48;

    /// <summary>The developer shortcut's burst.</summary>
    public const int DeveloperBurst = 50;

    public SceneNode? main_controller;
    public SceneNode? money_prefab;
    public SceneNode? target_object;
    public SceneNode? target_object_midposition;
    public Vector2 target_position;
    public Vector2 target_position_midposition;
    public int number_of_coins_to_spawn;

    private readonly Stack<MoneyPrefab> _idle = new();
    private MainController _main = null!;
    private bool _batchDue;

    /// <summary>Coins waiting in the pool.</summary>
    public int IdleCoins => _idle.Count;

    protected override void Awake()
    {
        _main = this.RequireComponent<MainController>(main_controller);
        this.Require(money_prefab);
        // Cloned with the scene, not in its first frame nor in the frame the player taps collect.
        for (int i = 0; i < LargestBurst; i++) _idle.Push(NewCoin());
        // A coin in flight holds two tween handles, given back as it lands; the rest is for the other tweens that
        // run meanwhile (the pulses, blinks and walks of the scene, each on a handle of its own).
        Engine.Tweens.Reserve(2 * LargestBurst + SceneTweenHandles);
    }

    protected override void Start() => ReadTargets();

    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(Key.H)) return;
        // Developer shortcut: a burst of fifty coins (the display only, like every burst).
        ReadTargets();
        number_of_coins_to_spawn = DeveloperBurst;
        SpawnCoins();
    }

    /// <summary>Starts releasing <paramref name="number_of_coins"/> coins.</summary>
    public void StartSpawnSequence(int number_of_coins)
    {
        number_of_coins_to_spawn = number_of_coins;
        SpawnCoins();
    }

    /// <summary>Releases one batch (five coins, or one when fewer than five are left) and the next at the end of the frame.</summary>
    public void SpawnCoins()
    {
        int n = number_of_coins_to_spawn;
        SingleSpawn();
        if (n >= BatchSize)
        {
            for (int i = 1; i < BatchSize; i++) SingleSpawn();
            number_of_coins_to_spawn -= BatchSize;
        }
        else
        {
            number_of_coins_to_spawn -= 1;
        }
        if (number_of_coins_to_spawn <= 0)
        {
            Engine.Log.Info(SpawnCompleteLine);
            return;
        }
        _batchDue = true;
    }

    /// <summary>Releases one coin from the middle of the spawner and counts it off the panel's total.</summary>
    public void SingleSpawn()
    {
        var coin = _idle.Count > 0 ? _idle.Pop() : NewCoin();
        coin.rect!.AnchoredPosition = Vector2.Zero;
        coin.target_position = target_position;
        coin.target_position_midposition = target_position_midposition;
        coin.main_controller = main_controller;
        coin.Node.SetActive(true);
        _main.DecreaseTotalMoneyCounter();
    }

    /// <summary>A coin that has landed waits for the next burst.</summary>
    internal void Return(MoneyPrefab coin)
    {
        coin.Node.SetActive(false);
        _idle.Push(coin);
    }

    // The next batch goes at the end of the frame, after every Update: one a frame, and none while the spawner is off.
    protected override void LateUpdate()
    {
        if (!_batchDue) return;
        _batchDue = false;
        SpawnCoins();
    }

    // A burst cut off by switching the spawner off stays cut off, as a stopped routine would.
    protected override void OnDisable() => _batchDue = false;

    private void ReadTargets()
    {
        target_position = this.RequireComponent<UiRect>(target_object).AnchoredPosition;
        target_position_midposition = this.RequireComponent<UiRect>(target_object_midposition).AnchoredPosition;
    }

    // An idle coin: a clone of the template under this node, inactive, with its rectangle at hand.
    private MoneyPrefab NewCoin()
    {
        var node = Engine.Clone(money_prefab!, Node);
        node.SetActive(false);
        var coin = this.RequireComponent<MoneyPrefab>(node);
        coin.rect = this.RequireComponent<UiRect>(node);
        coin.Spawner = this;
        return coin;
    }
}
