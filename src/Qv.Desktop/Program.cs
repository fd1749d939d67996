/*
 * Parses the arguments and exits with the runner's result.
 */
using Qv.Desktop;

var options = CommandLine.Parse(args);
if (options.ShowHelp)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
// Tested after help, so a help request wins over errors.
if (options.Error is not null)
{
    Console.Error.WriteLine(options.Error);
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
return new DesktopRunner(options).Run();
