global using Tarnewick.AdEvents.Diagnostics;
global using Tarnewick.AdEvents.Events;
global using Tarnewick.AdEvents.Facts;
global using Tarnewick.AdEvents.Holders;
global using Tarnewick.AdEvents.Hosting;
global using Tarnewick.AdEvents.Http;
global using Tarnewick.AdEvents.Risk;
global using Tarnewick.AdEvents.Threading;
