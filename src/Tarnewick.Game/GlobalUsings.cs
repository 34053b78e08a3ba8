// What nearly every feature uses.
global using Tarnewick.Game.Core.Diagnostics;
global using Tarnewick.Game.Core.Events;
global using Tarnewick.Game.Core.Extensions;
global using Tarnewick.Game.Core.Forms;
global using Tarnewick.Game.Core.Lifetime;
global using Tarnewick.Game.Core.Modules;
global using Tarnewick.Game.Core.Pools;
global using Tarnewick.Game.Core.Timers;
global using Tarnewick.Game.Core.Util;
global using Tarnewick.Game.Presentation;
global using Tarnewick.Game.Storage.Assets;
global using Tarnewick.Game.Storage.Languages;
global using Tarnewick.Game.Storage.Saves;
global using Tarnewick.Game.Storage.Tables;
