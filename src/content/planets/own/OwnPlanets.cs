using System.Collections.Concurrent;
using System.Globalization;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Content.Planets;

/// <summary>
/// The player's own planets: voxel-art models (.vox) and equirectangular pictures (PNG, JPEG) imported into the
/// data folder's "planets" folder, listed after the catalogue under "Your planets". An import reads and checks
/// the whole file before anything is kept, so a bad file changes nothing. The "import" folder beside it is the
/// one the Import button lists.
/// </summary>
public static class OwnPlanets
{
    public const string FolderName = "planets";
    public const string ImportFolderName = "import";
    public const long MaxPictureBytes = 32L * 1024 * 1024;
    public const int MaxPictureSide = 8192;
    public const int MaxNameLength = 24;

    public static readonly IReadOnlyList<string> Extensions = [".vox", ".png", ".jpg", ".jpeg"];

    private static readonly object Gate = new();
    private static readonly ConcurrentDictionary<(string Path, PlanetSize Size), Lazy<OwnPlanetShape>> Shapes = new();
    private static List<PlanetDefinition>? _planets;
    private static PlanetDefinition[] _snapshot = [];
    private static PlanetDefinition[] _withCatalogue = [];
    private static string? _scannedFolder;

    /// <summary>Imported planets, kept here.</summary>
    public static string Folder => Path.Combine(DataPaths.DataFolder, FolderName);

    /// <summary>Where the Import button looks for files to bring in.</summary>
    public static string ImportFolder => Path.Combine(DataPaths.DataFolder, ImportFolderName);

    /// <summary>The kept planets, by file name, then those imported in this run in their order.</summary>
    public static IReadOnlyList<PlanetDefinition> Planets
    {
        get
        {
            lock (Gate)
            {
                if (_planets is null || _scannedFolder != Folder) Scan();
                if (_snapshot.Length != _planets!.Count) _snapshot = [.. _planets];
                return _snapshot;
            }
        }
    }

    /// <summary>The catalogue followed by these planets; the same list until a planet is added.</summary>
    internal static IReadOnlyList<PlanetDefinition> WithCatalogue
    {
        get
        {
            var own = Planets;
            lock (Gate)
            {
                if (_withCatalogue.Length != PlanetCatalogue.Planets.Count + own.Count || (own.Count > 0 && _withCatalogue[^1] != own[^1]))
                    _withCatalogue = [.. PlanetCatalogue.Planets, .. own];
                return _withCatalogue;
            }
        }
    }

    public static bool IsImportable(string path) =>
        Extensions.Contains(Path.GetExtension(path).ToLowerInvariant());

    /// <summary>The importable files of the import folder, by name (none when it does not exist).</summary>
    public static IReadOnlyList<string> ImportableFiles()
    {
        try
        {
            if (!Directory.Exists(ImportFolder)) return [];
            return Directory.EnumerateFiles(ImportFolder).Where(IsImportable).Order(StringComparer.Ordinal).Take(64).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[OwnPlanets] The import folder {ImportFolder} cannot be listed: {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// Reads, checks and keeps the file as a new planet. On success the planet is returned with the message
    /// saying so; on failure null, one message (also logged) and nothing changed.
    /// </summary>
    public static PlanetDefinition? Import(string path, out string message)
    {
        string shown = Path.GetFileName(path ?? "");
        if (string.IsNullOrEmpty(shown)) shown = path ?? "";
        if (path is null || !IsImportable(path))
            return Refuse(out message, $"Cannot import {shown}: only .vox, .png and .jpg files make planets.");
        var shape = Read(path, PlanetSize.Normal, out string? fault);
        if (shape is null) return Refuse(out message, $"Cannot import {shown}: it {fault}.");
        if (AlreadyKept(path) is { } known)
        {
            message = $"{known.Name} is already under Your planets.";
            return known;
        }
        string kept;
        try
        {
            Directory.CreateDirectory(Folder);
            kept = FreePath(Path.GetFileNameWithoutExtension(path), Path.GetExtension(path).ToLowerInvariant());
            File.Copy(path, kept + ".part", overwrite: true);
            File.Move(kept + ".part", kept);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refuse(out message, $"Cannot import {shown}: the data folder cannot take it ({e.Message}).");
        }
        var planet = Define(kept);
        Shapes[(kept, PlanetSize.Normal)] = new Lazy<OwnPlanetShape>(shape);
        lock (Gate)
        {
            if (_planets is null || _scannedFolder != Folder) Scan();
            else _planets.Add(planet);
        }
        message = $"Imported {planet.Name}: it is under Your planets.";
        Log.Info($"[OwnPlanets] {message} ({kept})");
        return planet;
    }

    /// <summary>The kept planet whose file has the same bytes, if any (importing a file twice keeps one copy).</summary>
    private static PlanetDefinition? AlreadyKept(string path)
    {
        try
        {
            long length = new FileInfo(path).Length;
            byte[]? bytes = null;
            foreach (var planet in Planets)
            {
                var kept = new FileInfo(planet.SourcePath!);
                if (!kept.Exists || kept.Length != length) continue;
                bytes ??= File.ReadAllBytes(path);
                if (File.ReadAllBytes(kept.FullName).AsSpan().SequenceEqual(bytes)) return planet;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[OwnPlanets] Could not compare {path} with the kept planets: {e.Message}");
        }
        return null;
    }

    /// <summary>The planet's voxels and colours at that size; an empty planet (after one warning) if its file went bad.</summary>
    public static OwnPlanetShape Shape(PlanetDefinition planet, PlanetSize size)
    {
        string path = planet.SourcePath ?? throw new ArgumentException($"{planet.Name} is not an imported planet.", nameof(planet));
        return Shapes.GetOrAdd((path, size), key => new Lazy<OwnPlanetShape>(() =>
        {
            if (Read(key.Path, key.Size, out string? fault) is { } shape) return shape;
            Log.Warning($"[OwnPlanets] {key.Path} {fault}; the planet will be empty.");
            return new OwnPlanetShape(OwnPlanetShape.EmptyModel(key.Size), new Texture2D(1, 1) { Name = "Surface Colours" });
        })).Value;
    }

    /// <summary>The file's planet at that size, or null and why not.</summary>
    public static OwnPlanetShape? Read(string path, PlanetSize size, out string? fault)
    {
        if (string.Equals(Path.GetExtension(path), ".vox", StringComparison.OrdinalIgnoreCase))
        {
            byte[]? voxBytes = BoundedFile.Read(path, VoxFile.MaxFileBytes, out fault);
            VoxModel? vox = voxBytes is null ? null : VoxFile.Read(voxBytes, out fault);
            return vox is null ? null : VoxPlanetBuilder.Build(vox, size);
        }
        byte[]? bytes = BoundedFile.Read(path, MaxPictureBytes, out fault);
        if (bytes is null) return null;
        Texture2D? picture = PictureDecoder.Decode(bytes, out string? error, MaxPictureSide);
        if (picture is null)
        {
            fault = "is not a picture that can be read: " + error;
            return null;
        }
        return PicturePlanetBuilder.Build(picture, size);
    }

    /// <summary>Forgets the list and the shapes (a new data folder, or a test).</summary>
    [GameStatic]
    public static void Reset()
    {
        lock (Gate)
        {
            _planets = null;
            _snapshot = [];
            _withCatalogue = [];
            _scannedFolder = null;
        }
        Shapes.Clear();
    }

    private static void Scan()
    {
        _scannedFolder = Folder;
        _snapshot = [];
        _withCatalogue = [];
        _planets = new List<PlanetDefinition>();
        try
        {
            if (Directory.Exists(Folder))
                _planets.AddRange(Directory.EnumerateFiles(Folder).Where(IsImportable).Order(StringComparer.Ordinal).Select(Define));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[OwnPlanets] The planets folder {Folder} cannot be listed: {e.Message}");
        }
    }

    private static PlanetDefinition Define(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path).Replace('_', ' ').Trim();
        if (name.Length > MaxNameLength) name = name[..MaxNameLength];
        if (name.Length == 0) name = "Untitled";
        return new PlanetDefinition(name, HasRing: false, ModelName: null, OwnLook) { SourcePath = path };
    }

    /// <summary>A file name in the planets folder not yet taken, from the source's name kept to safe characters.</summary>
    private static string FreePath(string stem, string extension)
    {
        var safe = new string(stem.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_').ToArray());
        if (safe.Length == 0) safe = "planet";
        if (safe.Length > MaxNameLength) safe = safe[..MaxNameLength];
        string candidate = Path.Combine(Folder, safe + extension);
        for (int n = 2; File.Exists(candidate); n++)
            candidate = Path.Combine(Folder, safe + "_" + n.ToString(CultureInfo.InvariantCulture) + extension);
        return candidate;
    }

    private static PlanetDefinition? Refuse(out string message, string text)
    {
        message = text;
        Log.Warning("[OwnPlanets] " + text);
        return null;
    }

    /// <summary>Imported planets bring their own colours; the look adds only rock, scorch and a faint air.</summary>
    private static readonly PlanetLook OwnLook = new()
    {
        Water = false,
        Clouds = false,
        Shore = new(0.5f, 0.5f, 0.5f),
        Lowland = new(0.5f, 0.5f, 0.5f),
        Highland = new(0.5f, 0.5f, 0.5f),
        Peak = new(0.9f, 0.9f, 0.9f, 0f),
        Atmosphere = new(0.5f, 0.6f, 0.8f, 0.2f),
        Seed = 31.3f,
    };
}
