/*
 * Builds the command from the catalogues' names and parses the arguments; the first error alone is
 * printed, with exit code 2, otherwise Launcher.Run's result is the exit code.
 */
using System.CommandLine;
using Zentharo.App;
using Zentharo.Demos.Benches;
using Zentharo.Demos.Scenes;
using Zentharo.Engine.Rendering;

var command = AppCommand.Create(DemoCatalog.scenes.Keys, BenchCatalog.benches.Keys, QualitySettings.names, DriveBench.vehicles.Keys, Launcher.Run);
var parsed = command.Parse(args, AppCommand.Configuration);
if (parsed.Errors.Count > 0)
{
    Console.Error.WriteLine($"Zentharo: {parsed.Errors[0].Message} (see --help)");
    return 2;
}
// With the library's handler off, an exception from the run is not caught here.
return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
