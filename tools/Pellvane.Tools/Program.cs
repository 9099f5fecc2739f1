/*
 * Passes the arguments to Commands.Run, whose result becomes the exit code.
 */
using Pellvane.Tools;

return Commands.Run(args, Console.Out, Console.Error);
