using CityBrawl.Desktop;
using CityBrawl.Game;

return DesktopHost.Run(args, new CityBrawlGame());
