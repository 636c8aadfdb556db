// The game's subsystems, one namespace a folder of Rigsmith.Game.
global using Rigsmith.Game;
global using Rigsmith.Game.Assembly;
global using Rigsmith.Game.Benchmarks;
global using Rigsmith.Game.Desktop;
global using Rigsmith.Game.Hardware;
global using Rigsmith.Game.ImageEffects;
global using Rigsmith.Game.JobComputer;
global using Rigsmith.Game.Loading;
global using Rigsmith.Game.MiniGames;
global using Rigsmith.Game.Orders;
global using Rigsmith.Game.Room;
global using Rigsmith.Game.Scenes;
global using Rigsmith.Game.Shared;
global using Rigsmith.Game.Shell;
global using Rigsmith.Game.WorkMonitor;
global using Rigsmith.Game.Workshop;
