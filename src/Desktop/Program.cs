// Borrows the parent console before Run, whose result becomes the exit code.
VorpexTeacher.Desktop.Platform.WindowsConsole.AttachToParent();
return VorpexTeacher.Desktop.DesktopApp.Run(args);
