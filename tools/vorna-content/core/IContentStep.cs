namespace Vorna.Content;

/// <summary>One stage of the content build. <see cref="ContentCompiler"/> lists them in running order.</summary>
internal interface IContentStep
{
    void Run(ContentBuild build);
}
