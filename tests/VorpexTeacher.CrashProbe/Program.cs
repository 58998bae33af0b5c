using VorpexTeacher.CrashProbe;
using VorpexTeacher.Engine.Storage;

// A child process for the crash tests, killed by them while it writes:
//   probe FILE WRITES STAGE   stops inside the chosen stage of a chosen write of the preference file
//   probe save-loop FOLDER    saves the preferences and the reminders round after round until killed
//   probe open-once FILE      opens the preference file, changes a value, flushes and exits
//   probe locked-count FOLDER ROUNDS   takes the folder's lock, then counts up in its preferences
//   probe progress-loop FILE TAG [COUNT]   answers into the learning record until killed (or COUNT times)
//   probe hold-write-lock FILE   holds the record's write lock, as another program would, until stdin closes
//   probe progress-nan FILE   hands the record an answer it cannot store, then a sound one
if (args is ["save-loop", var folder]) return SaveLoop.Run(folder);
if (args is ["open-once", var file]) return OpenOnce.Run(file);
if (args is ["locked-count", var lockedFolder, var roundText] && int.TryParse(roundText, out int rounds) && rounds >= 1) return LockedCount.Run(lockedFolder, rounds);
if (args is ["progress-loop", var record, var tag]) return ProgressLoop.Run(record, tag, int.MaxValue);
if (args is ["hold-write-lock", var lockedRecord]) return WriteLockHolder.Run(lockedRecord);
if (args is ["progress-nan", var nanRecord]) return NotANumberAnswer.Run(nanRecord);
if (args is ["progress-loop", var countedRecord, var countedTag, var count] && int.TryParse(count, out int answers) && answers >= 1)
    return ProgressLoop.Run(countedRecord, countedTag, answers);
if (args.Length == 3 && int.TryParse(args[1], out int writes) && writes >= 1 && Enum.TryParse<ReplaceStage>(args[2], out var stage))
    return StageKill.Run(args[0], writes, stage);
Console.Error.WriteLine("usage: probe FILE WRITES STAGE | probe save-loop FOLDER | probe open-once FILE | probe locked-count FOLDER ROUNDS | probe progress-loop FILE TAG [COUNT] | probe hold-write-lock FILE | probe progress-nan FILE");
return 2;
