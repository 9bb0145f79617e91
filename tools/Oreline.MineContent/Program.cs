/*
 * Command-line entry for merging level sources: exits with 0 on success, 1 after a
 * MineContentException, and 2 when the arguments do not fit.
 */
using Oreline.MineContent;

const string Usage =
    "usage: mine-content merge <mines folder> <level source>...\n" +
    "  merges each level into its mine's file, \"<mines folder>/<mine id>.json\": a level with the same id is\n" +
    "  replaced and the levels stay in the order of their numbers. A source is a level laid out as text (.txt)\n" +
    "  or the grid generator's settings for one (.json).";

if (args.Length < 3 || args[0] != "merge")
{
    Console.Error.WriteLine(Usage);
    return 2;
}

try
{
    // Sources are merged one by one, so levels written before a failing source stay.
    MineSources.Merge(args[1], args[2..], Console.Out);
    return 0;
}
catch (MineContentException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}
