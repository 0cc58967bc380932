/*
 * Hands the arguments to CommandLine.Run and returns its result as the exit code.
 */
using DealForge;

return CommandLine.Run(args);
