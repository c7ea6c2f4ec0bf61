using SwimShop.Engine;
using SwimShop.Engine.Core;
using SwimShop.Engine.Diagnostics;

namespace SwimShop.Game;

/// <summary>
/// The roster of the nine customers: picks the level's customer, at random (never the previous level's one)
/// or by level number, and remembers the pick under "previous_customer_no" so that the next level, and a
/// restart, bring somebody else.
/// </summary>
public sealed class CustomerSelectionManager : Component
{
    public const string PreviousCustomerKey = ProgressKeys.PreviousCustomerNo;
    public const string GameLevelKey = ProgressKeys.GameLevel;

    // The log line that tools read: the start, the roster index, the end.
    public const string ChosenLineStart = "Customer No:";
    public const string ChosenLineEnd = " Chosen";

    private readonly TextBuilder _line = new(32);

    public SceneNode? main_controller;
    public SceneNode? customer_canvas_controller;

    /// <summary>Roster index (0 to 8) of the level's customer; -1 until one is chosen.</summary>
    public int current_cutomer_no = -1;

    /// <summary>Roster index the random choice avoids; -1 for none.</summary>
    public int previous_customer_no;

    /// <summary>How the customer is chosen, one of <see cref="CustomerChoiceMethods"/>.</summary>
    public int customer_choice_method = CustomerChoiceMethods.Random;

    public List<SceneNode?> customer_list = new();

    public SceneNode? customer_1;
    public SceneNode? customer_2;
    public SceneNode? customer_3;
    public SceneNode? customer_4;
    public SceneNode? customer_5;
    public SceneNode? customer_6;
    public SceneNode? customer_7;
    public SceneNode? customer_8;
    public SceneNode? customer_9;

    public SceneNode? current_customer_1;

    protected override void Awake()
    {
        var store = Engine.Store;
        if (store.HasKey(PreviousCustomerKey))
        {
            previous_customer_no = store.GetInt(PreviousCustomerKey);
        }
        else
        {
            store.SetInt(PreviousCustomerKey, ProgressKeys.PreviousCustomerNoDefault);
            previous_customer_no = store.GetInt(PreviousCustomerKey);
            store.Save();
        }
        InitializeCustomerList();
    }

    /// <summary>Lists the nine slots in order; an empty slot stays in the list as an empty entry.</summary>
    public void InitializeCustomerList()
    {
        customer_list.Add(customer_1);
        customer_list.Add(customer_2);
        customer_list.Add(customer_3);
        customer_list.Add(customer_4);
        customer_list.Add(customer_5);
        customer_list.Add(customer_6);
        customer_list.Add(customer_7);
        customer_list.Add(customer_8);
        customer_list.Add(customer_9);
    }

    /// <summary>Called once per level by the starting mechanic, always with 1; other counts choose nobody.</summary>
    public void SetCustomersForTheCurrentLevel(int customers_required)
    {
        if (customers_required != 1) return;
        ChooseCustomer();
        Engine.Log.Info(_line.Clear().Append(ChosenLineStart).Append(current_cutomer_no).Append(ChosenLineEnd).Span);
    }

    public void ChooseCustomer()
    {
        switch (customer_choice_method)
        {
            case CustomerChoiceMethods.Random:
                CustomerNoRandomizerLoop();
                break;
            case CustomerChoiceMethods.ByLevel:
                // Modulo 8, not 9: levels 1 to 7 bring customers 2 to 8, every eighth level the first; the
                // ninth customer never comes this way.
                current_cutomer_no = Engine.Store.GetInt(GameLevelKey) % 8;
                break;
            default:
                return;
        }
        current_customer_1 = customer_list[current_cutomer_no];
        RememberChosenCustomer();
    }

    /// <summary>Draws a roster index, again and again while it is the previous customer's.</summary>
    public void CustomerNoRandomizerLoop()
    {
        int drawn;
        do drawn = Engine.Random.Range(0, customer_list.Count);
        while (drawn == previous_customer_no);
        current_cutomer_no = drawn;
    }

    // Stored at once, so the next level and a restart with the back key both avoid this customer.
    private void RememberChosenCustomer()
    {
        Engine.Store.SetInt(PreviousCustomerKey, current_cutomer_no);
        Engine.Store.Save();
    }
}
