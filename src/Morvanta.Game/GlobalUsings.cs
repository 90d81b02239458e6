global using System.Numerics;
global using Morvanta.Engine;
global using Morvanta.Game.Shell;
global using Morvanta.Game.Tables;
global using Morvanta.Protocol;
