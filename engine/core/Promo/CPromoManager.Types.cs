using Platform;

namespace OrvoEngine;

public sealed partial class CPromoManager
{
    /// <summary>The promoted app held for the promotion popup.</summary>
    public sealed class AppInfo
    {
        public string url;
        public string moreGamesUrl;

        public AppInfo(string name, string bundleId, string url, string moreGamesUrl, Texture2D? image)
        {
            Name = name;
            BundleId = bundleId;
            this.url = url;
            this.moreGamesUrl = moreGamesUrl;
            Image = image;
        }

        public string Name { get; set; }

        public string BundleId { get; set; }

        public Texture2D? Image { get; set; }

        /// <summary>The store link, or the more-games link when there is none; writing does nothing.</summary>
        public string Url
        {
            get => string.IsNullOrEmpty(url) ? moreGamesUrl : url;
            set { }
        }

        /// <summary>The more-games link, or the store link when there is none; writing does nothing.</summary>
        public string MoreGamesUrl
        {
            get => string.IsNullOrEmpty(moreGamesUrl) ? url : moreGamesUrl;
            set { }
        }
    }

    /// <summary>A parsed reply: the listed apps and the remote-settings text.</summary>
    public sealed class Response
    {
        public readonly List<AppInfo> appInfos = new();

        /// <summary>The remote settings; null when the reply carried no settings at all.</summary>
        public string? settingsJson;

        public sealed class AppInfo(string name, string bundleId, string shopUrl, string moreGamesUrl, string imageUrl)
        {
            public string Name { get; } = name;
            public string BundleId { get; } = bundleId;
            public string ShopUrl { get; } = shopUrl;
            public string MoreGamesUrl { get; } = moreGamesUrl;
            public string ImageUrl { get; } = imageUrl;
        }

        /// <summary>Turns the reply text into a response, or none for a reply it rejects.</summary>
        public interface Parser
        {
            Response? ParseResponse(string response);
        }
    }
}
