/*
 * Compiles a folder of YAML into one .bytes file per table and exits with 0, with 1 for faulty
 * data or with 2 for a wrong argument count.
 */
using Marrowick.TableBuild;

if (args is not [var sourceFolder, var outputFolder])
{
    Console.Error.WriteLine("usage: Marrowick.Tables YAML_FOLDER OUTPUT_FOLDER");
    return 2;
}

try
{
    // Faulty data throws here, before the output folder is touched.
    var files = new TableCompiler().AddFolder(sourceFolder).Compile();
    Directory.CreateDirectory(outputFolder);
    foreach (var (name, bytes) in files)
    {
        File.WriteAllBytes(Path.Combine(outputFolder, $"{name}.bytes"), bytes);
    }

    return 0;
}
catch (TableDataException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
