// Hands the arguments to the desktop app, whose result becomes the process's exit code.
return VorpexTeacher.Desktop.DesktopApp.Run(args);
