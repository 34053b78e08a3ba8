/*
 * Builds content files through a cache into one pack: wrong arguments exit with 2, build errors
 * are printed and exit with 1, and only a clean build writes the pack.
 */
using System.Globalization;
using Tarnewick.ContentBuilder;

if (args is not [var contentFolder, var packPath, var cacheFolder])
{
    Console.Error.WriteLine("usage: Tarnewick.ContentBuilder CONTENT_FOLDER PACK_FILE CACHE_FOLDER");
    return 2;
}

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
var cache = new BuildCache(cacheFolder);
var build = new ContentBuild(contentFolder, cache);
if (!build.Run(ContentSteps.All))
{
    foreach (var error in build.Errors)
        Console.Error.WriteLine(error);
    return 1;
}

build.WritePack(packPath);
cache.DropUnused();
return 0;
