// Passes the command-line arguments to PackerCommand.Run and returns its exit code.
return Orvane.Packer.PackerCommand.Run(args);
