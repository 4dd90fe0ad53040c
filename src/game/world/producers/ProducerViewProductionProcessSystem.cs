namespace MarrowickGames;

/// <summary>A restock has ended, whether it filled the shelf or was interrupted.</summary>
public readonly record struct ProducerSupplementItemEvent(Shelf data);

/// <summary>The machine of a producer's view, and the restock with which it fills its shelf item by item.</summary>
public static class ProducerViewProductionProcessSystem
{
    /// <summary>On the wall clock, so that a restock goes on behind an advertisement.</summary>
    private const int MillisecondsPerItem = 100;

    public static async GameTask LoadProductionProcess(this ProducerView self)
    {
        var station = self.unlockedTransform.Require(ProducerNodes.Station);
        self.upgradeStarAnimator = station.Require(ProducerNodes.StarEffect).RequireComponent<Animator>();
        var look = station.Require(ProducerNodes.Bench).Require(ProducerNodes.Look);
        self.hammerTransform = look.Require(ProducerNodes.Machine);
        self.reduceHammerTransform = look.Require(ProducerNodes.BoostedMachine);
        self.reduceHammerTransform.Active = false;

        self.AddComponent<ProducerTextViewComponent>().Load(self.uiUnlockedTransform);
        self.productionVFXTransform = self.unlockedTransform.Require(ProducerNodes.ProductionEffectPoint);
        self.productionVfxObject =
            Pools.Fetch(WorldAssets.ProductionEffect, self.productionVFXTransform).RequireComponent<ParticleSystem>();
        self.Scene.Require<SceneObjectPoolContainer>().AddNewPoolAsync(WorldAssets.BoostEffect).Coroutine();
    }

    /// <summary>Gives every slot its full number of new items. Starting a restock ends an earlier one for good.</summary>
    public static async GameTask StartProductionSupplementItem(this ProducerView self)
    {
        var producer = self.Producer;
        if (!FeatureGroup.IsManualAvailable(producer))
        {
            return;
        }

        var stats = self.Stats();
        if (!stats.hasPutItemsOnTheShelf)
        {
            stats.hasPutItemsOnTheShelf = true;
            self.RefreshGuideSuppleItem();
        }

        self.isInterrupt = false;
        await self.FillSlots(++self.restockNumber);
        if (self.IsDisposed)
        {
            return;
        }

        // Shoppers who emptied the shelf in between have brought the button back.
        if (producer.shelf.AllShelfSlotItemCount() > 0)
        {
            self.SetSupplementItemBtn(false);
        }

        self.Publish(new ProducerSupplementItemEvent(producer.shelf));
    }

    /// <summary>Sends an item to a place (from 1) of a slot (from 0), or disposes it when the restock is interrupted.</summary>
    public static void TransportItemToShelf(this ProducerView self, int slotIndex, Item item, int place)
    {
        if (self.isInterrupt)
        {
            item.Dispose();
        }
        else
        {
            self.Producer.shelf.Require<ShelfView>().TransportItem(slotIndex, item, place);
        }
    }

    public static void PlayUpgradeStarParticle(this ProducerView self) =>
        self.upgradeStarAnimator.SetTrigger(ProducerNodes.StarTrigger);

    /// <summary>
    /// Told that the producer's item was replaced. Nothing changes: each slot names the item that it is stocked with.
    /// </summary>
    public static void Restart(this ProducerView self)
    {
    }

    /// <summary>Told that a speed-up has ended. Nothing changes: a restock keeps its own pace.</summary>
    public static void ResetDeltaTime(this ProducerView self)
    {
    }

    private static async GameTask FillSlots(this ProducerView self, int restockNumber)
    {
        var producer = self.Producer;
        var slots = producer.shelf.childList;
        bool haveRareItem = false;
        for (int slot = 0; slot < slots.Count; slot++)
        {
            int itemId = slots[slot].slotItemId;
            int places = TableConfigComponent.Instance.tables.TbItem.Get(itemId).ItemCanPlacedCount;
            for (int place = 1; place <= places; place++)
            {
                if (self.IsDisposed || self.isInterrupt || self.restockNumber != restockNumber)
                {
                    return;
                }

                self.TransportItemToShelf(slot, producer.GenProductionItem(itemId, ref haveRareItem), place);
                await Clocks.Wall.WaitAsync(MillisecondsPerItem);
            }
        }
    }

    /// <summary>Has no effect: a producer makes goods only when it is restocked, never on a clock.</summary>
    [Invoke(TimerInvokeType.ProductionOnce)]
    internal sealed class ProductionOnceTimer : ATimer<ProducerView>
    {
        protected override void Run(ProducerView self)
        {
        }
    }
}
