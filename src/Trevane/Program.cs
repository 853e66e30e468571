/*
 * Starts the game's desktop host, passing it GameBoot.Install as a delegate.
 */
using Engine.Raylib;
using Trevane;

var host = new DesktopHost(GameBoot.Options(), GameBoot.Title);
host.Run(GameBoot.Install);
