namespace CityBrawl.Game;

/// <summary>Where the campaign bot is in its play-through.</summary>
public enum CampaignStage
{
    /// <summary>Story levels 1 to 9 in order, each started from the menu.</summary>
    StoryLevels,
    /// <summary>Back in the menu after level 9, buying the cheapest suit it can afford.</summary>
    SuitShop,
    /// <summary>Level 1 again, in the suit just bought.</summary>
    SuitLevel,
    /// <summary>An endless match from the menu, fought to 10 defeats and then lost.</summary>
    Endless,
    Done,
    Failed,
}
