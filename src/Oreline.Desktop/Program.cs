/*
 * Passes the arguments to DesktopProgram and returns its result as the exit code.
 */
using Oreline.Desktop.Hosting;

return DesktopProgram.Run(args);
