/*
 * Ties the arming of a timer to the code that runs when it falls due. TimerTable keeps the id as
 * the timer's type and hands it to EntityEventSystem.Invoke, which selects the handler whose
 * Invoke attribute carries the same number. The ids are constants because attribute arguments must
 * be known at compile time.
 */
namespace MarrowickGames;

/// <summary>The ids, unique and within 100 to 10000, by which a timer selects its <see cref="ATimer{T}"/> handler.</summary>
public static class TimerInvokeType
{
    public const int SaveFile = 100;
    public const int DailyMidnightCycle = 200;
    /// <summary>
    /// StartCountdown passes this id to spawnTimer, and AdInterstitialSpawnTimer declares it, so
    /// 1001 leads to the run that takes dt off the countdown.
    /// </summary>
    public const int AdInterstitialLoopSpawn = 1001;
    public const int AdInterstitialLoopSpeedUp = 1002;
    public const int RemoveAllAdsForDaysAction = 1101;
    public const int StoreProfitBoostAction = 1102;
    public const int AccumulateSecond = 1227;
    public const int ProductionLineAvailable = 1228;
    public const int CoolDown = 1229;
    public const int ProductionOnce = 1230;
    public const int CashierOnce = 1231;
    public const int ESTimeImg = 1330;
    public const int ESSideBarAd = 1331;
    public const int SideBarAdStart = 1337;
    public const int SideBarAdReappear = 1338;
    public const int ProducerAvailable = 1340;
    public const int SideBarInformationSpawn = 1341;
    public const int PiggyBankComponentSpawn = 1342;
    public const int FlyingObjectStart = 1346;
    public const int FlyingObjectReappear = 1347;
    public const int ESFlyingObjectCountDownAd = 1348;
    public const int SideBarSelectiveFeatureStart = 1349;
    public const int SideBarSelectiveFeatureReappear = 1350;
    public const int SecurityStart = 1351;
    public const int HotSales = 1352;
    public const int PropCar = 1353;
}
