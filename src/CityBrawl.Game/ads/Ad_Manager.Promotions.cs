/*
 * Gives each promoted game a public handler without parameters that passes a fixed zero-based
 * index to OpenStorePage, which opens the store link of the configured game at that position.
 * PromotionHandlers lists the handler names so that position n names the handler passing n. The
 * indexes, the array and the configured games must keep one shared order, since moving an entry in
 * only one of them pairs a card with another game's page.
 */
namespace CityBrawl.Game;

// One handler per promoted game, in catalogue order; each card's button calls its own.
public sealed partial class Ad_Manager
{
    /// <summary>
    /// OpenStorePage logs positions counted from 1, so a missing package here is reported as game
    /// 1.
    /// </summary>
    public void RooftopDash() => OpenStorePage(0);

    public void HarborCraneRescue() => OpenStorePage(1);

    public void CanyonTruckClimb() => OpenStorePage(2);

    public void PizzaScooterRush() => OpenStorePage(3);

    public void FirehouseHeroes() => OpenStorePage(4);

    public void SnowplowPatrol() => OpenStorePage(5);

    public void TaxiTownShift() => OpenStorePage(6);

    public void DesertRallyDust() => OpenStorePage(7);

    public void TowerCraneBuilder() => OpenStorePage(8);

    public void PoliceChaseNights() => OpenStorePage(9);

    public void AmbulanceRun() => OpenStorePage(10);

    public void BusDepotDriver() => OpenStorePage(11);

    public void DockForkliftPro() => OpenStorePage(12);

    public void SkyCourierDrone() => OpenStorePage(13);

    public void StreetSkateKings() => OpenStorePage(14);

    public void TankArenaBlitz() => OpenStorePage(15);

    public void NinjaAlleyFight() => OpenStorePage(16);

    public void KartKingdomCup() => OpenStorePage(17);

    public void FarmTractorHaul() => OpenStorePage(18);

    public void RobotYardBrawl() => OpenStorePage(19);

    public void TrainJunctionMaster() => OpenStorePage(20);

    /// <summary>
    /// Needs at least 22 configured games; with fewer, OpenStorePage logs and opens nothing. A
    /// further handler would pass 22 and add its name at the array's end.
    /// </summary>
    public void RingStarsWrestling() => OpenStorePage(21);

    /// <summary>The handler names, in catalogue order, for wiring the cards' buttons.</summary>
    public static readonly string[] PromotionHandlers =
    [
        nameof(RooftopDash),
        nameof(HarborCraneRescue),
        nameof(CanyonTruckClimb),
        nameof(PizzaScooterRush),
        nameof(FirehouseHeroes),
        nameof(SnowplowPatrol),
        nameof(TaxiTownShift),
        nameof(DesertRallyDust),
        nameof(TowerCraneBuilder),
        nameof(PoliceChaseNights),
        nameof(AmbulanceRun),
        nameof(BusDepotDriver),
        nameof(DockForkliftPro),
        nameof(SkyCourierDrone),
        nameof(StreetSkateKings),
        nameof(TankArenaBlitz),
        nameof(NinjaAlleyFight),
        nameof(KartKingdomCup),
        nameof(FarmTractorHaul),
        nameof(RobotYardBrawl),
        nameof(TrainJunctionMaster),
        nameof(RingStarsWrestling),
    ];
}
