/*
 * Configures process memory before the host starts, then returns the host's result as exit code.
 */
using CityBrawl.Desktop;
using CityBrawl.Game;

ProcessMemory.ConfigureAtStart();
return DesktopHost.Run(args, new CityBrawlGame());
