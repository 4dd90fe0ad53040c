namespace MarrowickGames;

/// <summary>The model of a shelf, which is exchanged whenever the grid changes.</summary>
public sealed class ShelfView : Entity
{
    /// <summary>The node of the producer's template under which the model stands, and with which it is released.</summary>
    public Node templateObjTransform = null!;

    public Node? shelfObj;

    public Shelf Shelf => RequireParent<Shelf>();

    public ProducerView ProducerView => Shelf.Producer.Require<ProducerView>();
}

/// <summary>The operations of <see cref="ShelfView"/>.</summary>
public static class ShelfViewSystem
{
    public static async GameTask Load(this ShelfView self, Node parent)
    {
        self.templateObjTransform = parent;
        await self.ChangeShelfModel(self.Shelf.configId);
        self.RefreshFirstShelfPriceTip();
    }

    public static async GameTask ChangeShelfModel(this ShelfView self, int modelId)
    {
        if (self.shelfObj is not null)
        {
            self.ReleaseInstance(self.shelfObj);
            self.shelfObj = null;
        }

        string template = TableConfigComponent.Instance.tables.TbProducerShelfView.Get(modelId).TemplatePath;
        self.shelfObj = self.Instantiate(template, self.templateObjTransform);
        await self.ReLoad();
    }

    /// <summary>Gives every slot a view on the current model, and moves the producer's buttons to that model.</summary>
    public static async GameTask ReLoad(this ShelfView self)
    {
        var model = self.shelfObj ?? throw new InvalidOperationException("the shelf has no model");
        await GameTaskHelper.WaitAll(
            [.. self.Shelf.childList.Select((slot, index) => slot.AddComponent<ShelfSlotView>().Load(model, index + 1))]);
        self.ProducerView.ReLoad(model);
    }

    /// <param name="slotIndex">In reading order, from 0.</param>
    /// <param name="place">From 1.</param>
    public static void TransportItem(this ShelfView self, int slotIndex, Item item, int place)
    {
        var stats = self.Stats();
        if (!stats.hasPutItemsOnTheShelf)
        {
            stats.hasPutItemsOnTheShelf = true;
            self.FirstWorld().Require<WorldView>().RefreshGuide();
        }

        self.AddNewItem(item, slotIndex, place).Coroutine();
    }

    /// <summary>Puts the item on a slot, or disposes it when the restock is interrupted or the slot is gone.</summary>
    public static async GameTask AddNewItem(this ShelfView self, Item item, int slotIndex, int place)
    {
        var slots = self.Shelf.childList;
        if (self.ProducerView.isInterrupt || slotIndex >= slots.Count)
        {
            item.Dispose();
            return;
        }

        await slots[slotIndex].Require<ShelfSlotView>().AddItem(item, place);
    }

    /// <summary>Takes their columns from the visitors of this shelf, and sends on those that wait.</summary>
    public static void CallCustomerCancelReserve(this ShelfView self)
    {
        foreach (var visitor in self.Visitors())
        {
            visitor.CancelReserve();
            visitor.StopWaiting();
        }
    }

    /// <summary>Lets the shoppers that wait at this shelf look again.</summary>
    public static void CallCustomerSupplementItem(this ShelfView self) => self.Visitors().ForEach(CustomerViewSystem.StopWaiting);

    /// <summary>Writes the price of each row's good on its tag. Only the first producer's shelf has tags.</summary>
    public static void RefreshFirstShelfPriceTip(this ShelfView self)
    {
        var producer = self.Shelf.Producer;
        if (!producer.IsFirst() || self.shelfObj is null)
        {
            return;
        }

        foreach (var (row, tag) in self.shelfObj.Require(ShelfNodes.PriceTags).Children.Index())
        {
            double price =
                NumericalCalculationComponent.Instance.GetProducerIncome(producer, self.Shelf.colSlotMap[0][row].slotItemId);
            tag.Children[0].RequireComponent<Label>().Text = NumberUnitConversion.ToUnit(price);
        }
    }

    /// <summary>Refreshes the tags of a producer's shelf, if it has any and is on show.</summary>
    public static void RefreshPriceTags(this Producer producer) =>
        producer.shelf.GetComponent<ShelfView>()?.RefreshFirstShelfPriceTip();

    /// <summary>Refreshes the tags of the first world's first producer, once the worlds are there.</summary>
    public static void RefreshFirstShelfPriceTags(this EntityScene scene) =>
        scene.GetComponent<WorldComponent>()?.GetFirstChild()?.Lines.GetFirstChild()?.Producers.GetFirstChild()?.RefreshPriceTags();

    // A slot remembers who chose it last, who may hold a column of another shelf by now.
    private static List<CustomerView> Visitors(this ShelfView self) =>
    [
        .. from slot in self.Shelf.childList
           let visitor = slot.GetComponent<ShelfSlotView>()?.customer?.GetComponent<CustomerView>()
           where visitor?.shelfSlot == slot
           select visitor,
    ];
}
