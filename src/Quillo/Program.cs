// Passes the arguments on and makes App's result the process exit code.
return Quillo.App.Run(args);
