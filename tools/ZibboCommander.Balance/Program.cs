var plt = new ScottPlot.Plot();
plt.Add.Bars(new double[] { 1, 2, 3 });
plt.SavePng("/tmp/autoplay-scott.png", 400, 300);
System.Console.WriteLine("ok");
