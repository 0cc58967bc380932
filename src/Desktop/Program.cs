using Solitaire.Desktop.App;
using Solitaire.Desktop.Screens;

var options = DesktopOptions.Parse(args);
using var app = new DesktopApp(options);
return app.Run(a =>
{
    if (options.MotionDemo) MotionDemoScreen.Build(a.Stage);
    else StartScreen.Build(a.Stage);
});
