namespace Desktop.App;

/// <summary>A run schedule that takes its frames as pixels rather than as PNG files: the presenter hands it every drawn frame.</summary>
internal interface IFrameStream
{
    /// <summary>Takes the frame drawn so far (the <paramref name="presented"/>th, from 1) if it wants it; false when it could not.</summary>
    bool Write(int presented);
}
