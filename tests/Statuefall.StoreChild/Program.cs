using Statuefall.StoreChild;

// A child process for the crash tests: it works on a data folder until the test kills it.
//   DATA_FOLDER                       writes frame after frame of keys (StoreFrames)
//   levelend DATA_FOLDER FRAMES MODE  MODE win or multiply: wins the stored level, runs FRAMES more frames and waits
//                                     to be killed; resume: opens the stored level, runs FRAMES frames, quits (LevelEndChild)
return args switch
{
    [var folder] => StoreFrames.Run(folder),
    ["levelend", var folder, var frames, var mode] when int.TryParse(frames, out var n) && n >= 0 => LevelEndChild.Run(folder, n, mode),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Statuefall.StoreChild DATA_FOLDER | levelend DATA_FOLDER FRAMES win|multiply|resume");
    return 2;
}
